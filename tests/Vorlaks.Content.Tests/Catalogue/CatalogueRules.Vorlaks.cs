/*
 * Checks the ordinary vorlak kinds, the brute kinds and the player skins, both for their assets
 * and for the numbers that link them. CheckVorlakKinds requires a kind's StoreId to be its own
 * index and also a Vorlak skin index, and CheckSkinMatchesKind compares the pair. CheckBruteKinds
 * asks just for unique ids, as brutes are found through the prefab name built by BrutePrefab. Both
 * pass their kinds to CheckKindLooks for pictures, sounds, flip-books and models, while
 * CheckPlayerSkins covers the skins and the default skins per map.
 */
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Catalogue;

internal static partial class CatalogueRules
{
    /// <summary>The flip-books of the animated kinds live under this resource folder.</summary>
    public const string FlipBookFolder = "Animators/Vorlaks/";

    /// <summary>The models of the 3D kinds live under this resource folder.</summary>
    public const string ModelFolder = "Jester/";

    /// <summary>The sandbox's vorlak tab puts these kinds first.</summary>
    private static readonly int[] SandboxFrontKinds = [38, 39, 27];

    private static void CheckVorlakKinds(Catalogue catalogue, List<string> problems)
    {
        var c = catalogue.Configuration;
        var kinds = c._vorlaks;
        var skins = c._playerSkins.Vorlak;
        RequireUnique(problems, "_vorlaks", kinds.Select(k => k.Name), "name");

        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            var entry = Entry("_vorlaks", i, kind.Name);
            // The kind at index 5 must have StoreId 5, so inserting or removing a kind in the
            // middle shifts the ones after it and breaks their link to the skins.
            if (kind.StoreId != i)
                problems.Add($"{entry}: StoreId {kind.StoreId} is not its index {i}.");
            // The range test also guards the array read in the else branch. With 40 skins, StoreId
            // 39 is compared with its skin, and 40 is reported without a comparison.
            if (kind.StoreId < 0 || kind.StoreId >= skins.Length)
                problems.Add($"{entry}: StoreId {kind.StoreId} is not a Vorlak skin index (there are {skins.Length} Vorlak skins).");
            else
                CheckSkinMatchesKind(problems, entry, kind, skins[kind.StoreId], kind.StoreId);
            // A price of 0 is allowed.
            if (kind.Price < 0)
                problems.Add($"{entry}: Price {kind.Price} is negative.");
            CheckKindLooks(catalogue, problems, entry, kind);
        }

        // These ids are fixed in SandboxFrontKinds, so removing such a kind from the catalogue
        // requires changing that array too.
        foreach (var storeId in SandboxFrontKinds)
        {
            if (!kinds.Any(k => k.StoreId == storeId))
                problems.Add($"_vorlaks has no kind with StoreId {storeId}, which the sandbox lists first.");
        }

        // The match is case-sensitive and may fall anywhere in the name, so renaming a kind can
        // add it to the Circus jesters or take it away.
        var jesters = kinds.Where(k => k.Name.Contains("Jester", StringComparison.Ordinal)).ToList();
        if (jesters.Count == 0)
            problems.Add("_vorlaks has no kind named \"Jester ...\" for the Circus.");
        // The filtered list has lost the positions, so StoreId stands in for the index in the
        // message; this relies on the rule above that the two are equal.
        foreach (var jester in jesters.Where(k => !k.Is3D))
            problems.Add($"{Entry("_vorlaks", jester.StoreId, jester.Name)}: a Circus jester must be a 3D kind.");
        if (!kinds.Any(k => k.IsGIF))
            problems.Add("_vorlaks has no animated kind (IsGIF).");

        CheckStoreSkinsTab(kinds, problems);
    }

    /// <summary>A bought kind is worn as the Vorlak skin of the same number, so the two must look alike.</summary>
    private static void CheckSkinMatchesKind(List<string> problems, string entry, VorlakInfoPreset kind, PlayerSkinPreset skin, int index)
    {
        // The flags are compared first, and a flip-book or model path matters only if the kind
        // uses it. Leftover paths on a flat kind therefore cause no message.
        if (skin.Preview != kind.Preview || skin.IsGIF != kind.IsGIF || skin.Is3D != kind.Is3D
            || (kind.IsGIF && skin.PreviewGif != kind.PreviewGif) || (kind.Is3D && skin.Prefab3DPath != kind.Prefab3DPath))
            problems.Add($"{entry}: its Vorlak skin {index} does not show the same picture, flip-book or model.");
    }

    /// <summary>
    /// IsGIF and Is3D are tested separately, so a kind with both flags needs both sets of assets.
    /// </summary>
    private static void CheckKindLooks(Catalogue catalogue, List<string> problems, string entry, VorlakInfoPreset kind)
    {
        RequireAsset(catalogue, problems, entry, "Preview", kind.Preview);
        RequireAsset(catalogue, problems, entry, "Sound", kind.Sound);
        if (kind.IsGIF)
        {
            // The preset stores the path relative to the folder, so the folder is put in front
            // before the lookup.
            RequireAsset(catalogue, problems, entry, "PreviewGif", FlipBookFolder + kind.PreviewGif);
            RequireAsset(catalogue, problems, entry, "IngameGif", FlipBookFolder + kind.IngameGif);
        }

        if (kind.Is3D)
            RequireAsset(catalogue, problems, entry, "Prefab3DPath", ModelFolder + kind.Prefab3DPath);
    }

    /// <summary>The skins tab hides HideInShop and OnlySandbox kinds and the first kind in order; something must remain.</summary>
    private static void CheckStoreSkinsTab(VorlakInfoPreset[] kinds, List<string> problems)
    {
        // The order of steps matters: sort, drop hidden kinds, skip the first, then drop
        // sandbox-only ones. Take kinds A hidden, B, C sandbox-only, D in box order: B, C, D
        // remain, B is skipped, C is not counted, and shown is 1. Filtering sandbox-only kinds
        // before the skip would change the result whenever the first visible kind is one of them.
        var shown = kinds.OrderBy(k => k.OrderInBox).Where(k => !k.HideInShop).Skip(1).Count(k => !k.OnlySandbox);
        if (shown == 0)
            problems.Add("_vorlaks leaves the store's skins tab empty.");
    }

    private static void CheckBruteKinds(Catalogue catalogue, List<string> problems)
    {
        var brutes = catalogue.Configuration._bruteVorlaks;
        if (brutes.Length == 0)
            problems.Add("_bruteVorlaks is empty; the missions and the sandbox's brute tab need brute kinds.");
        RequireUnique(problems, "_bruteVorlaks", brutes.Select(b => b.Name), "name");
        // Missions and prefabs refer to a brute by StoreId, so a shared id would make two kinds
        // use one prefab. Gaps and any order are fine.
        RequireUnique(problems, "_bruteVorlaks", brutes.Select(b => b.StoreId.ToString()), "StoreId");

        var bundle = catalogue.Bundles[BundleKind.Brutes];
        for (var i = 0; i < brutes.Length; i++)
        {
            var brute = brutes[i];
            var entry = Entry("_bruteVorlaks", i, brute.Name);
            if (!bundle.Contains(BrutePrefab(brute.StoreId)))
                problems.Add($"{entry}: the brutes bundle has no prefab \"{BrutePrefab(brute.StoreId)}\".");
            CheckKindLooks(catalogue, problems, entry, brute);
        }
    }

    /// <summary>
    /// The one place that builds this name, used here and by the mission waves: StoreId 4 gives
    /// "BruteVorlak_4".
    /// </summary>
    private static string BrutePrefab(int storeId) => $"BruteVorlak_{storeId}";

    private static void CheckPlayerSkins(Catalogue catalogue, List<string> problems)
    {
        var c = catalogue.Configuration;
        var skins = c._playerSkins;

        // The menu's free offers hand out Vorlak skins 32 and 34; the roulette starts at Vorlak skin 11 and Human skin 3.
        if (skins.Vorlak.Length < 35)
            problems.Add($"_playerSkins.Vorlak has {skins.Vorlak.Length} skins; the menu's offers use skin 34.");
        // Skin numbers are indexes, so using skin 3 takes at least 4 skins, just as skin 34 takes
        // 35 above.
        if (skins.Human.Length < 4)
            problems.Add($"_playerSkins.Human has {skins.Human.Length} skins; the roulette hands out skins from 3 on.");

        CheckSkinAssets(catalogue, problems, "_playerSkins.Vorlak", skins.Vorlak);
        CheckSkinAssets(catalogue, problems, "_playerSkins.Human", skins.Human);

        CheckDefaultsCoverEveryMap(problems, "_playerSkins.HumanDefaultSkin", skins.HumanDefaultSkin);
        CheckDefaultsCoverEveryMap(problems, "_playerSkins.VorlakDefaultSkin", skins.VorlakDefaultSkin);

        // On the Circus the menu keeps only 3D Vorlak skins and falls back to the map's default skin.
        var circus = c.GetDefaultSkin(PlayerType.Vorlak, MapType.Circus).SkinId;
        // The bounds come first so that the array read cannot fail; an id outside them is not
        // judged by this check.
        if (circus >= 0 && circus < skins.Vorlak.Length && !skins.Vorlak[circus].Is3D)
            problems.Add($"_playerSkins.VorlakDefaultSkin for Circus names skin {circus}, which is not a 3D skin.");

        for (var i = 0; i < c._humanSkins.Length; i++)
            RequireAsset(catalogue, problems, $"_humanSkins[{i}]", "material", c._humanSkins[i]);
    }

    private static void CheckSkinAssets(Catalogue catalogue, List<string> problems, string list, PlayerSkinPreset[] skins)
    {
        for (var i = 0; i < skins.Length; i++)
        {
            var skin = skins[i];
            var entry = $"{list}[{i}]";
            RequireAsset(catalogue, problems, entry, "Preview", skin.Preview);
            if (skin.IsGIF)
            {
                RequireAsset(catalogue, problems, entry, "PreviewGif", FlipBookFolder + skin.PreviewGif);
                RequireAsset(catalogue, problems, entry, "IngameGif", FlipBookFolder + skin.IngameGif);
            }

            // The skin's Prefab3D is looked up as it stands, whereas a kind's Prefab3DPath gets
            // ModelFolder in front.
            if (skin.Is3D)
                RequireAsset(catalogue, problems, entry, "Prefab3D", skin.Prefab3D);
        }
    }

    private static void CheckDefaultsCoverEveryMap(List<string> problems, string list, DefaultPlayerSkinPreset[] defaults)
    {
        // MapType.None is included here, unlike in the check of _maps, so both default lists need
        // an entry for it too. A new map type requires one in each.
        foreach (var map in Enum.GetValues<MapType>())
        {
            if (!defaults.Any(d => d.MapType == map))
                problems.Add($"{list} has no entry for {map}.");
        }
    }
}
