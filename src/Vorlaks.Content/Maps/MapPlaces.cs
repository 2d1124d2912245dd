using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Content.Maps;

/// <summary>The objects of a built map that its level points at.</summary>
public sealed record MapPlaces(
    Transform PlayerSpawn,
    Transform VorlakSpawn,
    Transform SpawnCenter,
    BoxCollider VorlaksZone,
    BoxCollider HumansZone,
    SceneObject LootManager,
    Camera SpectatingCamera,
    BoxCollider KillVolume);
