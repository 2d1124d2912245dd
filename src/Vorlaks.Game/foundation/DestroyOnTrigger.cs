using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>Something that vanishes when a collider tagged <see cref="m_Tag"/> enters its trigger, as a pickup would. Hooks: OnTriggerEnter.</summary>
public sealed class DestroyOnTrigger : Behaviour
{
    public string m_Tag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(m_Tag)) Destroy(SceneObject);
    }
}
