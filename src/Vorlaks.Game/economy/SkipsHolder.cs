using System.Globalization;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The skips balance label. It hides its own object when it wakes; the advertisement manager redraws it
/// after spending a skip.
/// </summary>
public sealed class SkipsHolder : Singleton<SkipsHolder>
{
    [SerializeField] internal Text? _valueLabel;

    /// <summary>The text the label shows.</summary>
    public string ValueText { get; private set; } = "";

    protected override void Awake()
    {
        base.Awake();
        SceneObject.SetActive(false);
    }

    public void Redraw()
    {
        ValueText = Saves.Skips.ToString(CultureInfo.InvariantCulture);
        if (_valueLabel != null)
            _valueLabel.Content = ValueText;
    }
}
