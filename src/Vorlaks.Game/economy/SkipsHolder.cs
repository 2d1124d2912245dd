using System.Globalization;

namespace Vorlaks.Game;

/// <summary>
/// The skips balance label. It hides its own object when it wakes; the advertisement manager redraws it
/// after spending a skip.
/// </summary>
public sealed class SkipsHolder : Singleton<SkipsHolder>
{
    /// <summary>The text the label shows; the label widget takes it over once the game's UI text exists.</summary>
    public string ValueText { get; private set; } = "";

    protected override void Awake()
    {
        base.Awake();
        SceneObject.SetActive(false);
    }

    public void Redraw() => ValueText = Saves.Skips.ToString(CultureInfo.InvariantCulture);
}
