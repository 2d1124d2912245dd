/*
 * Checks the lists behind the sandbox and the content packs that unlock some of their items.
 * CheckSandbox ties cars, allies and construct pieces to their pictures and, through
 * RequirePrefab, to the bundle that must hold their prefab. CheckContentPacks then compares packs
 * and items in both directions: PackNamesItsItem looks for the item of a pack, and RequirePacks
 * looks for the pack of an item. Both directions use the Pack constants as category numbers, so
 * these must agree with the Category values in the pack data.
 */
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Catalogue;

internal static partial class CatalogueRules
{
    /// <summary>Content-pack categories, which are also the sandbox tabs.</summary>
    private const int PackVorlak = 0, PackAlly = 1, PackCar = 2, PackEnemy = 3, PackConstruct = 4;

    private static void CheckSandbox(Catalogue catalogue, List<string> problems)
    {
        var c = catalogue.Configuration;

        // Car 0 is an index into this list, so at least one entry must exist.
        if (c._cars.Length == 0)
            problems.Add("_cars is empty; the sandbox offers car 0.");
        RequireUnique(problems, "_cars", c._cars.Select(car => car.Name), "name");
        for (var i = 0; i < c._cars.Length; i++)
        {
            var car = c._cars[i];
            var entry = Entry("_cars", i, car.Name);
            RequireAsset(catalogue, problems, entry, "Preview", car.Preview);
            // A car's prefab is found by its name, so renaming a car in the list requires a prefab
            // of the new name: "Van" needs "Car_Van".
            RequirePrefab(catalogue, problems, entry, BundleKind.Cars, "Car_" + car.Name);
        }

        if (c._allies.Length == 0)
            problems.Add("_allies is empty.");
        RequireUnique(problems, "_allies", c._allies.Select(a => a.Name), "name");
        // The ids are turned into text because the uniqueness check is shared with names.
        RequireUnique(problems, "_allies", c._allies.Select(a => a.StoreId.ToString()), "StoreId");
        for (var i = 0; i < c._allies.Length; i++)
        {
            var ally = c._allies[i];
            var entry = Entry("_allies", i, ally.Name);
            RequireAsset(catalogue, problems, entry, "Preview", ally.Preview);
            // Allies are found by StoreId instead, so an ally can be renamed freely here, but
            // StoreId 7 needs "Allies_7".
            RequirePrefab(catalogue, problems, entry, BundleKind.Allies, $"Allies_{ally.StoreId}");
            if (ally.AdOnly && ally.AdCount <= 0)
                problems.Add($"{entry}: AdOnly without an AdCount.");
        }

        foreach (var type in Enum.GetValues<ConstructObjectType>().Where(t => t != ConstructObjectType.None))
        {
            // Exactly one piece per type: 0 means the piece is missing and 2 that it is doubled.
            var count = c._constructObjects.Count(o => o.Type == type);
            if (count != 1)
                problems.Add($"_constructObjects has {count} pieces of type {type}; it needs one.");
        }

        for (var i = 0; i < c._constructObjects.Length; i++)
        {
            var piece = c._constructObjects[i];
            var entry = Entry("_constructObjects", i, piece.Name);
            // The count above skips None, so such a piece is caught here. The loop goes on, and
            // RequirePrefab then looks for a prefab called "None" as well.
            if (piece.Type == ConstructObjectType.None)
                problems.Add($"{entry}: the type None has no prefab.");
            RequireAsset(catalogue, problems, entry, "Preview", piece.Preview);
            // The prefab carries the name of the enum member, not the piece's own Name.
            RequirePrefab(catalogue, problems, entry, BundleKind.Constructs, piece.Type.ToString());
        }
    }

    /// <summary>
    /// The match is on the exact prefab name; the lower-casing affects just the bundle's name in
    /// the message.
    /// </summary>
    private static void RequirePrefab(Catalogue catalogue, List<string> problems, string entry, BundleKind kind, string prefab)
    {
        if (!catalogue.Bundles[kind].Contains(prefab))
            problems.Add($"{entry}: the {kind.ToString().ToLowerInvariant()} bundle has no prefab \"{prefab}\".");
    }

    private static void CheckContentPacks(Catalogue catalogue, List<string> problems)
    {
        var c = catalogue.Configuration;
        var packs = catalogue.Packs.Content;
        RequireUnique(problems, "_content", packs.Select(p => p.Name), "pack name");

        for (var i = 0; i < packs.Length; i++)
        {
            var pack = packs[i];
            var entry = Entry("DLCConfiguration._content", i, pack.Name);
            if (string.IsNullOrWhiteSpace(pack.Title))
                problems.Add($"{entry}: the pack has no title.");
            if (pack.IsAd && pack.AdsCount <= 0)
                problems.Add($"{entry}: IsAd without an AdsCount.");
            RequireAsset(catalogue, problems, entry, "Icon", pack.Icon);
            // The pack's Name is an identifier that must equal the item's name, while Title is the
            // text checked above for being blank.
            if (!PackNamesItsItem(c, pack))
                problems.Add($"{entry}: no item of category {pack.Category} is named \"{pack.Name}\" with StoreId \"{pack.StoreId}\".");
        }

        // The sandbox knows a pack's item by its name: every item marked as pack content needs its pack.
        RequirePacks(catalogue, problems, "_vorlaks", PackVorlak, c._vorlaks.Select(k => (k.Name, k.StoreId.ToString(), k.IsDLC)));
        // Vorlaks, brutes and allies are checked in reverse because they carry an IsDLC mark to
        // compare. Cars and construct pieces get the forward check alone.
        RequirePacks(catalogue, problems, "_bruteVorlaks", PackEnemy, c._bruteVorlaks.Select(k => (k.Name, k.StoreId.ToString(), k.IsDLC)));
        RequirePacks(catalogue, problems, "_allies", PackAlly, c._allies.Select(a => (a.Name, a.StoreId.ToString(), a.IsDLC)));
    }

    /// <summary>
    /// Pack StoreIds are text, so numeric ids are converted before comparing. Cars match by name
    /// alone. A construct piece compares the number of its type, so a type numbered 4 needs StoreId
    /// "4". An unknown category gives false and is reported.
    /// </summary>
    private static bool PackNamesItsItem(Configuration c, DLCConfiguration.ContentPreset pack) => pack.Category switch
    {
        PackVorlak => c._vorlaks.Any(k => k.Name == pack.Name && k.StoreId.ToString() == pack.StoreId),
        PackAlly => c._allies.Any(a => a.Name == pack.Name && a.StoreId.ToString() == pack.StoreId),
        PackCar => c._cars.Any(car => car.Name == pack.Name),
        PackEnemy => c._bruteVorlaks.Any(b => b.Name == pack.Name && b.StoreId.ToString() == pack.StoreId),
        PackConstruct => c._constructObjects.Any(o => o.Name == pack.Name && ((int)o.Type).ToString() == pack.StoreId),
        _ => false,
    };

    /// <summary>
    /// The items arrive as tuples so that presets of different types can share this check.
    /// </summary>
    private static void RequirePacks(Catalogue catalogue, List<string> problems, string list, int category,
        IEnumerable<(string Name, string StoreId, bool IsDLC)> items)
    {
        var index = 0;
        foreach (var (name, storeId, isDlc) in items)
        {
            // The mark and the pack must agree: marked with a pack or unmarked without one passes,
            // and the two mixed cases each have their own message below.
            var packed = catalogue.Packs.Content.Any(p => p.Category == category && p.Name == name && p.StoreId == storeId);
            if (isDlc && !packed)
                problems.Add($"{Entry(list, index, name)}: IsDLC, but no content pack of category {category} has this name and StoreId.");
            if (!isDlc && packed)
                problems.Add($"{Entry(list, index, name)}: a content pack unlocks it, but it is not marked IsDLC.");
            // Counted by hand, as a sequence has no index; it must advance for every item, or
            // messages would point at the wrong entry.
            index++;
        }
    }
}
