namespace Vorlaks.Engine.Physics;

/// <summary>Placeholder base for joints; filled in with the joint types.</summary>
public abstract class Joint : Behaviour
{
    internal virtual void Connect(PhysicsWorld world) { }

    internal virtual void Release() { }
}
