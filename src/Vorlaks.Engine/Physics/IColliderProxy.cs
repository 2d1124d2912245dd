namespace Vorlaks.Engine.Physics;

/// <summary>Maps a Jitter2 shape in the tree back to the collider that made it.</summary>
internal interface IColliderProxy
{
    Collider Owner { get; }
}
