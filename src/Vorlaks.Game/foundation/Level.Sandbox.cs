using System.Globalization;
using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>What the player spawns on the sandbox maps, a few metres in front of them on the walkable floor.</summary>
public partial class Level
{
    public const string AlliesPrefabFormat = "Allies_{0}";
    public const float SandboxPointAhead = 6;
    public const float SandboxPointJitter = 2;
    public const int SandboxPointTries = 20;
    public const float SandboxPointSampleDistance = 50;
    public const string CarPrefabPrefix = "Car_";

    /// <summary>Metres ahead of the player that a building piece lands, so it clears the player and a car.</summary>
    public const float ConstructPointAhead = 8;

    /// <summary>
    /// Six metres ahead of the player, nudged by a random walk until it lands on the walkable floor; straight
    /// ahead when twenty nudges find none.
    /// </summary>
    public Vector3 SandboxPoint()
    {
        if (Player.Instance is not { } player || !player)
            return Transform.Position;
        var start = player.Transform.Position + player.Transform.Forward * SandboxPointAhead;
        var mesh = Runtime is null ? null : NavMeshUtils.CurrentMesh(Runtime);
        if (mesh is null)
            return start;

        var mask = mesh.GetAreaMask(Human.WalkableArea);
        var random = Runtime!.Random;
        var x = start.X;
        var z = start.Z;
        for (var i = 0; i < SandboxPointTries; i++)
        {
            x += random.Range(-SandboxPointJitter, SandboxPointJitter);
            z += random.Range(-SandboxPointJitter, SandboxPointJitter);
            if (mesh.SamplePosition(new Vector3(x, start.Y, z), SandboxPointSampleDistance, mask, out var hit))
                return hit.Position;
        }

        return start;
    }

    /// <summary>A vorlak of <paramref name="preset"/>'s kind at the sandbox point, facing the player.</summary>
    public Vorlak? SandboxSpawnVorlak(VorlakInfoPreset preset)
    {
        var vorlak = SpawnVorlak(preset, SandboxPoint(), 0);
        if (vorlak is null)
            return null;
        vorlak.PlayerInfo = new PlayerInfo();
        vorlak.PlayerType = PlayerType.Vorlak;
        LookAtPlayer(vorlak.Transform);
        Vorlaks.Add(vorlak);
        return vorlak;
    }

    /// <summary>The ally of kind <paramref name="id"/> from the allies' bundle at the sandbox point, facing the player.</summary>
    public Allies? SandboxSpawnAllies(int id)
    {
        var name = string.Format(CultureInfo.InvariantCulture, AlliesPrefabFormat, id);
        var prefab = BundlePrefabCache.GetPrefab(BundleKind.Allies, name);
        if (prefab is null)
            return null;

        var copy = Runtime!.Instantiate(prefab, SandboxPoint(), Quaternion.Identity);
        copy.Transform.SetParent(Transform, true);
        var ally = copy.GetComponent<Allies>();
        if (ally is null)
        {
            Log.Error($"[Level] The ally prefab \"{name}\" has no Allies component.");
            Destroy(copy);
            return null;
        }

        ally.PlayerInfo = new PlayerInfo();
        ally.PlayerType = PlayerType.Human;
        LookAtPlayer(ally.Transform);
        Allies.Add(ally);
        return ally;
    }

    /// <summary>A brute of <paramref name="preset"/>'s kind from the brutes' bundle at the sandbox point, facing the player.</summary>
    public Vorlak? SandboxSpawnBrute(VorlakInfoPreset preset)
    {
        var vorlak = SpawnMissionBrute(preset, SandboxPoint(), startMoving: false, rewriteMusic: false);
        if (vorlak is not null)
            Vorlaks.Add(vorlak);
        return vorlak;
    }

    /// <summary>
    /// The car of <paramref name="preset"/> from the cars' bundle, a few metres ahead of the player and nudged
    /// sideways at random, on no particular floor: it drops onto whatever is there.
    /// </summary>
    public SceneObject? SandboxSpawnCar(CarInfoPreset preset)
    {
        var random = Runtime!.Random;
        var jitter = new Vector3(random.Range(-SandboxPointJitter, SandboxPointJitter), 0, random.Range(-SandboxPointJitter, SandboxPointJitter));
        return SpawnSandboxObject(BundleKind.Cars, CarPrefabPrefix + preset.Name, AheadOfPlayer(SandboxPointAhead) + jitter);
    }

    /// <summary>The building piece of <paramref name="preset"/> from the constructs' bundle, straight ahead of the player; it is listed with the cars.</summary>
    public SceneObject? SandboxSpawnConstructObject(ConstructObjectPreset preset)
        => SpawnSandboxObject(BundleKind.Constructs, preset.Type.ToString(), AheadOfPlayer(ConstructPointAhead));

    private SceneObject? SpawnSandboxObject(BundleKind kind, string name, Vector3 position)
    {
        var prefab = BundlePrefabCache.GetPrefab(kind, name);
        if (prefab is null)
            return null;
        var copy = Runtime!.Instantiate(prefab, position, Quaternion.Identity);
        copy.Transform.SetParent(Transform, true);
        Cars.Add(copy);
        return copy;
    }

    /// <summary><paramref name="distance"/> metres along the player's facing; the level's own place without a player.</summary>
    private Vector3 AheadOfPlayer(float distance)
    {
        if (Player.Instance is not { } player || !player)
            return Transform.Position;
        return player.Transform.Position + player.Transform.Forward * distance;
    }

    private static void LookAtPlayer(Transform transform)
    {
        if (Player.Instance is { } player && player)
            transform.LookAt(player.Transform.Position);
    }
}
