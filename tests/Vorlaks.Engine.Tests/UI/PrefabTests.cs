/*
 * Builds a small window from loose scene objects, instantiates it under a live canvas and compares
 * the copy with its source. It checks plain settings, a reference between two objects inside the
 * prefab, and finally behaviour, by clicking the copied toggle.
 */
using System.Numerics;
using Vorlaks.Engine.UI;

namespace Vorlaks.Engine.Tests.UI;

/// <summary>Widgets built as detached prefabs keep their settings and inner references when instantiated.</summary>
public class PrefabTests
{
    [Fact]
    public void Instantiate_ButtonAndToggleGroupPrefab_CopiesSettingsAndRemapsReferences()
    {
        using var ui = new UiFixture();
        var prefab = new SceneObject("Window");
        var rect = prefab.AddComponent<UiRect>();
        rect.Place(Vector2.Zero, new Vector2(600f, 300f), Vector2.Zero);
        var group = prefab.AddComponent<ToggleGroup>();
        var toggleObject = new SceneObject("Toggle");
        toggleObject.Transform.SetParent(prefab.Transform);
        toggleObject.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(100f, 100f), Vector2.Zero);
        toggleObject.AddComponent<Image>().Color = Color.Green;
        var toggle = toggleObject.AddComponent<Toggle>();
        // This reference points at another object within the prefab, so the copy must end up with
        // its own group and not the prefab's.
        toggle.Group = group;
        var label = new SceneObject("Label");
        label.Transform.SetParent(prefab.Transform);
        var text = label.AddComponent<Text>();
        text.Content = "Buy";
        text.FontSize = 40;

        var copy = ui.Harness.Runtime.Instantiate(prefab, ui.Canvas.Transform);
        ui.Step();
        var copiedToggle = copy.GetComponentInChildren<Toggle>()!;
        Assert.Same(copy.GetComponent<ToggleGroup>(), copiedToggle.Group);
        Assert.Equal(Color.Green, copiedToggle.GetComponent<Image>()!.Color);
        Assert.Equal(new Vector2(600f, 300f), copy.GetComponent<UiRect>()!.SizeDelta);
        Assert.Equal(("Buy", 40), (copy.GetComponentInChildren<Text>()!.Content, copy.GetComponentInChildren<Text>()!.FontSize));
        // The toggle covers 100 by 100 from the window's lower-left corner, so (50, 50) hits it.
        ui.Pointer(50f, 50f, true);
        ui.Pointer(50f, 50f, false);
        Assert.True(copiedToggle.IsOn);
        // The click must change the copy alone; shared state would switch the prefab's toggle on
        // as well.
        Assert.False(toggle.IsOn);
    }
}
