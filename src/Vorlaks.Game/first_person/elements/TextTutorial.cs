/*
 * Wakes with the prompt on and the tutorial off, then follows the character's flag each frame,
 * keeping the two opposite.
 */
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>Swaps the short prompt for the full controls text while the character shows the tutorial.</summary>
public sealed class TextTutorial : ElementText
{
    public Text? prompt;
    public Text? tutorial;

    protected override void Awake()
    {
        base.Awake();
        if (prompt != null) prompt.SceneObject.SetActive(true);
        if (tutorial != null) tutorial.SceneObject.SetActive(false);
    }

    protected override void Tick()
    {
        if (playerCharacter == null) return;
        bool visible = playerCharacter.IsTutorialTextVisible();
        // SetActive runs only on a mismatch; the prompt's test below is inverted because it must
        // be active exactly when the tutorial is not.
        if (tutorial != null && tutorial.SceneObject.ActiveSelf != visible) tutorial.SceneObject.SetActive(visible);
        if (prompt != null && prompt.SceneObject.ActiveSelf == visible) prompt.SceneObject.SetActive(!visible);
    }
}
