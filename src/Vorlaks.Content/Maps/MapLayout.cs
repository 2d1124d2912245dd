using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Content.Maps;

/// <summary>
/// A map as data (content/maps/NAME.json): its look, its boxes, ramps, stairs and character plans, and the places
/// the match needs (spawn points, the spawn centre and radius, the two zones, the loot manager, no-loot volumes,
/// the kill depth and the spectating camera). <see cref="MapPrefabBuilder"/> turns it into the map prefab.
/// </summary>
public sealed class MapLayout
{
    public string Name = "";
    /// <summary>"Normal", "Deathmatch" or "Sandbox".</summary>
    public string GameType = "Normal";
    public bool ExperimentalHumanMoves;
    public LayoutAtmosphere Atmosphere = new();
    public Dictionary<string, Color> Materials = new();
    /// <summary>Materials that glow: drawn without lights or fog.</summary>
    public List<string> Unlit = new();

    public List<LayoutBox> Boxes = new();
    public List<LayoutRamp> Ramps = new();
    public List<LayoutStairs> Stairs = new();
    public List<LayoutGrid> Grids = new();
    public List<LayoutLight> Lights = new();

    public LayoutPose PlayerSpawn = new();
    /// <summary>Where a non-human player starts on Deathmatch; the player's spawn when missing.</summary>
    public LayoutPose? VorlakSpawn;
    public Vector3 SpawnCenter;
    public float SpawnRadius = 40f;
    public LayoutVolume VorlaksZone = new();
    public LayoutVolume HumansZone = new();
    /// <summary>The loot manager's place; the spawn centre when missing. Its radius is the level's spawn radius.</summary>
    public Vector3? LootManager;
    /// <summary>Volumes (layer 21) under which no pickup may appear.</summary>
    public List<LayoutVolume> NoLoot = new();
    /// <summary>Metres below the lowest floor where the kill volume starts.</summary>
    public float KillDepth = 15f;
    /// <summary>Distance between the loot pads scattered over the floors, metres.</summary>
    public float LootSpacing = 5f;
    public LayoutView SpectatorView = new();
    public LayoutProps Props = new();
}
