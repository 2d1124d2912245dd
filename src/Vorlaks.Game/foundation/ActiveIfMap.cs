using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Dresses a scene for the Circus: each time it is enabled, <see cref="Activies"/> show exactly when the chosen map
/// is the Circus and <see cref="Disablies"/> exactly when it is not. Hooks: OnEnable.
/// </summary>
public sealed class ActiveIfMap : Behaviour
{
    public List<SceneObject?> Activies = new();
    public List<SceneObject?> Disablies = new();

    protected override void OnEnable()
    {
        bool circus = Round.Current.Map == MapType.Circus;
        foreach (var item in Activies)
            if (item != null) item.SetActive(circus);
        foreach (var item in Disablies)
            if (item != null) item.SetActive(!circus);
    }
}
