namespace Vorlaks.Engine.Physics;

/// <summary>Whether a query reports trigger colliders. Triggers are hit unless a query says otherwise.</summary>
public enum QueryTriggerInteraction
{
    Collide,
    Ignore,
}
