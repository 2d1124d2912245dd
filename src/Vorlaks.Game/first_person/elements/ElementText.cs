using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>A HUD widget that writes into the text on its own object, found when it wakes.</summary>
public abstract class ElementText : Element
{
    protected Text? textMesh;

    protected override void Awake()
    {
        base.Awake();
        textMesh = GetComponent<Text>();
    }

    /// <summary>Writes <paramref name="value"/> only when it changed, so a steady label costs nothing.</summary>
    protected void Show(string value)
    {
        if (textMesh != null && textMesh.Content != value) textMesh.Content = value;
    }
}
