namespace Vorlaks.Engine.Audio;

/// <summary>The ears of the scene, usually on the main camera; the first enabled one is used.</summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => Runtime?.GetSystem<AudioSystem>().AddListener(this);

    protected override void OnDisable()
    {
        if (Runtime is { } runtime && runtime.TryGetSystem<AudioSystem>(out var system)) system.RemoveListener(this);
    }
}
