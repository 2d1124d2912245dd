/*
 * Fills the gallery's third and fourth columns: interactive controls in one, scroll, layout, group
 * and model samples in the other. Both builders place their widgets at fixed offsets in a column
 * 455 wide, with a margin of 20 that leaves 415 for content. Some widgets are put into a state by
 * code, such as a pointer event or a set value, so that a still picture shows it, while listeners
 * keep the click, volume and drag captions live. The model sample is a small group of objects in
 * the runtime, shown through a view inside the column.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.UI;

namespace Vorlaks.Desktop.Demos;

public sealed partial class UiGalleryScene
{
    /// <summary>
    /// Needs UiSystem and DesktopControls to be present in the runtime. Paired buttons are 200 wide
    /// at x 20 and 235, so they end at 435, flush with the full-width rows.
    /// </summary>
    private static void BuildControls(UiBuilder ui, UiRect column)
    {
        var system = ui.Runtime.GetSystem<UiSystem>();
        ui.Label("ButtonsTitle", column, 20f, 60f, 415f, 30f, "Buttons: normal, highlighted, pressed, disabled", 20, UiBuilder.Dim);
        var colour = new Color(0.3f, 0.55f, 0.9f);
        var normal = ui.Button("Normal", column, 20f, 94f, 200f, 56f, "Play", colour);
        var highlighted = ui.Button("Highlighted", column, 235f, 94f, 200f, 56f, "Store", colour);
        var pressed = ui.Button("Pressed", column, 20f, 160f, 200f, 56f, "Upgrade", colour);
        var disabled = ui.Button("Disabled", column, 235f, 160f, 200f, 56f, "Locked", colour);
        // Strong state tints so the four states read apart in a still picture.
        var tints = new ColorBlock(Color.White, new Color(1.25f, 1.25f, 1.25f), new Color(0.6f, 0.6f, 0.65f), new Color(0.55f, 0.55f, 0.6f, 0.45f));
        // The tints go on before the states are changed below, so those changes already use them.
        foreach (var button in new[] { normal, highlighted, pressed, disabled }) button.Colors = tints;
        disabled.Interactable = false;
        // The events are sent straight to the objects, with no real pointer involved. No Exit or
        // Up follows here, so the two buttons are left highlighted and pressed for the picture.
        system.Send(highlighted.SceneObject, PointerEventKind.Enter);
        system.Send(pressed.SceneObject, PointerEventKind.Down);
        var clicks = ui.Label("Clicks", column, 20f, 222f, 415f, 30f, "Clicks: 0", 22, UiBuilder.Dim);
        int count = 0;
        // The lambda captures the local count, which therefore outlives this method. It is raised
        // before the text is made, so the first click shows "Clicks: 1".
        normal.OnClick.AddListener(() => clicks.Content = $"Clicks: {++count}");
        ui.Runtime.GetSystem<DesktopControls>().Bind(Vorlaks.Engine.Input.KeyCode.E, normal);

        ui.Label("TogglesTitle", column, 20f, 264f, 415f, 30f, "Toggle group (one on) and a toggle", 20, UiBuilder.Dim);
        // The group's object has no picture of its own. The toggles are children of the column,
        // not of this object, and belong to the group only through their Group property.
        var group = ui.Rect("Group", column, 20f, 296f, 10f, 10f).SceneObject.AddComponent<ToggleGroup>();
        ui.Toggle("Easy", column, 20f, 300f, "Easy", group);
        // The builder has already assigned the group when IsOn is set, so the group is in place
        // for the choice.
        ui.Toggle("Normal", column, 20f, 344f, "Normal", group).IsOn = true;
        ui.Toggle("Hard", column, 20f, 388f, "Hard", group);
        // No group is passed for this toggle or the next, so they switch independently of the
        // three difficulty toggles.
        ui.Toggle("Vibration", column, 240f, 300f, "Vibration").IsOn = true;
        ui.Toggle("Music", column, 240f, 344f, "Music");

        ui.Label("SliderTitle", column, 20f, 440f, 415f, 30f, "Sliders", 20, UiBuilder.Dim);
        var volume = ui.Slider("Volume", column, 30f, 486f, 300f, 0.35f);
        // The text is written by hand because the listener is added only after the builder has set
        // 0.35. Change the start value and this text together.
        var volumeLabel = ui.Label("VolumeValue", column, 345f, 474f, 90f, 44f, "35 %", 24);
        volume.OnValueChanged.AddListener(v => volumeLabel.Content = $"{MathF.Round(v * 100f)} %");
        var steps = ui.Slider("Steps", column, 30f, 540f, 300f, 0f);
        // The range is widened before the value is set, so 7 lies inside it when it arrives.
        steps.MaxValue = 10f;
        steps.WholeNumbers = true;
        steps.Value = 7f;
        ui.Label("StepsValue", column, 345f, 528f, 90f, 44f, "7 / 10", 24);

        ui.Label("InputTitle", column, 20f, 590f, 415f, 30f, "Input fields (focused, placeholder, limit 12)", 20, UiBuilder.Dim);
        var name = ui.InputField("Name", column, 20f, 624f, 415f, "Your name", limit: 12);
        name.Content = "Raider Jo";
        name.Focus();
        // "Raider Jo" has 9 characters and "Jo" starts at index 7, so this selects the last word.
        // A shorter sample name needs other indices.
        name.Select(7, 9);
        ui.InputField("Empty", column, 20f, 690f, 415f, "Type a code…");
        var full = ui.InputField("Full", column, 20f, 756f, 415f, "", limit: 12);
        // The limit of 12 was set by the builder, so only "ABCDEFGHIJKL" remains of these 16
        // letters.
        full.Content = "ABCDEFGHIJKLMNOP";
        ui.Label("LimitNote", column, 20f, 816f, 415f, 30f, "set to 16 letters, kept to the limit of 12", 20, UiBuilder.Dim);

        ui.Label("TriggerTitle", column, 20f, 860f, 415f, 30f, "Event trigger (drag the pad)", 20, UiBuilder.Dim);
        var pad = ui.Box("Pad", column, 20f, 894f, 415f, 64f, new Color(0.28f, 0.3f, 0.36f));
        var padLabel = ui.Caption(pad.UiRect, "drag here", 22, UiBuilder.Dim);
        var trigger = pad.SceneObject.AddComponent<EventTrigger>();
        // Shows the movement carried by the event, rounded to whole units, not the total distance
        // since the drag began. The caption ignores raycasts, so the drag reaches the pad.
        trigger.Add(PointerEventKind.Drag, d => padLabel.Content = $"drag Δ {d.Delta.X:0}, {d.Delta.Y:0}");
        trigger.Add(PointerEventKind.EndDrag, _ => padLabel.Content = "drag here");
    }

    private static void BuildContainers(UiBuilder ui, UiRect column)
    {
        ui.Label("ScrollTitle", column, 20f, 60f, 200f, 30f, "Scroll view + mask", 20, UiBuilder.Dim);
        var viewport = ui.Box("Scroll", column, 20f, 92f, 200f, 300f, new Color(0.12f, 0.13f, 0.16f));
        // The mask clips the list to the 300-unit viewport, since the content grows well beyond
        // it.
        viewport.SceneObject.AddComponent<Mask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        // The height of 10 is only a start; the size fitter below replaces it with the height the
        // list asks for.
        var content = ui.Rect("Content", viewport.UiRect, 0f, 0f, 200f, 10f);
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = new Padding(8f, 8f, 8f, 8f);
        list.Spacing = 6f;
        // Keeps the items at their preferred height of 44 instead of spreading spare room among
        // them.
        list.ForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // The 10 by 10 size is replaced by the layout group. Fourteen items of 44, 13 gaps of 6
        // and 16 of padding come to 710, which leaves 410 units to scroll.
        for (int i = 1; i <= 14; i++)
        {
            var item = ui.Box($"Item {i}", content, 0f, 0f, 10f, 10f, i % 2 == 0 ? new Color(0.25f, 0.35f, 0.55f) : new Color(0.3f, 0.42f, 0.62f));
            item.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 44f;
            ui.Caption(item.UiRect, $"Mission {i}", 22, alignment: TextAnchor.MiddleLeft, inset: 12f);
        }
        scroll.Content = content;
        // Set after the content is assigned and filled, because a normalized position only has
        // meaning against a content's length.
        scroll.VerticalNormalizedPosition = 0.8f;

        ui.Label("GridTitle", column, 235f, 60f, 200f, 30f, "Grid layout", 20, UiBuilder.Dim);
        var grid = ui.Rect("Grid", column, 235f, 92f, 200f, 300f);
        var gridLayout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        // Three cells of 60 and two gaps of 10 fill the grid's width of 200 exactly. The 11 cells
        // make four rows, the last with two cells, 270 high in a space of 300.
        gridLayout.CellSize = new Vector2(60f, 60f);
        gridLayout.Spacing = new Vector2(10f, 10f);
        gridLayout.Constraint = GridConstraint.FixedColumnCount;
        gridLayout.ConstraintCount = 3;
        for (int i = 0; i < 11; i++)
        {
            // Dividing by 10 takes the blend from 0 at the first cell to 1 at the eleventh; keep
            // it one less than the cell count.
            var cell = ui.Box($"Cell {i}", grid, 0f, 0f, 10f, 10f, Color.Lerp(new Color(0.9f, 0.5f, 0.3f), new Color(0.4f, 0.3f, 0.9f), i / 10f));
            ui.Caption(cell.UiRect, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 24, inset: 0f);
        }

        ui.Label("RowTitle", column, 20f, 404f, 415f, 30f, "Horizontal layout: padding, spacing, expand", 20, UiBuilder.Dim);
        var row = ui.Box("Row", column, 20f, 436f, 415f, 70f, new Color(0.12f, 0.13f, 0.16f));
        var rowLayout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Padding takes 16 of the 415 units and the two gaps another 16, which leaves 383 for the
        // three slots.
        rowLayout.Padding = Padding.All(8f);
        rowLayout.Spacing = 8f;
        string[] weapons = { "Pistol", "Rifle", "Shotgun" };
        foreach (var weapon in weapons)
        {
            var slot = ui.Box(weapon, row.UiRect, 0f, 0f, 10f, 10f, new Color(0.35f, 0.6f, 0.4f));
            ui.Caption(slot.UiRect, weapon, 22, inset: 2f);
        }

        ui.Label("GroupTitle", column, 20f, 520f, 415f, 30f, "Canvas groups: alpha 0.4 · not interactable", 20, UiBuilder.Dim);
        var faded = ui.Box("Faded", column, 20f, 552f, 200f, 80f, new Color(0.85f, 0.4f, 0.4f));
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        ui.Caption(faded.UiRect, "40 % alpha", 24);
        var locked = ui.Rect("LockedGroup", column, 235f, 552f, 200f, 80f);
        // The group sits on the parent, and the button's own Interactable is left untouched, so
        // the greyed look comes from the group alone.
        locked.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Button("LockedButton", locked, 0f, 0f, 200f, 80f, "Greyed", new Color(0.3f, 0.55f, 0.9f));

        ui.Label("ModelTitle", column, 20f, 646f, 415f, 30f, "3D model in the UI", 20, UiBuilder.Dim);
        var stage = ui.Box("Stage", column, 20f, 678f, 415f, 280f, new Color(0.2f, 0.23f, 0.3f));
        var view = ui.Runtime.CreateObject("ModelView", stage.Transform).AddComponent<ModelView>();
        view.UiRect.Stretch(10f, 10f, 10f, 10f);
        view.Model = PreviewModel(ui.Runtime);
        // The camera stands in front of the model on the negative z side and above it, looking
        // slightly down.
        view.CameraOffset = new Vector3(0f, 1.3f, -3.4f);
        view.LookOffset = new Vector3(0f, 0.25f, 0f);
    }

    /// <summary>A crate with a lamp on it, far from the scene's origin, lit by a light of the preview layer.</summary>
    private static SceneObject PreviewModel(Runtime runtime)
    {
        var root = runtime.CreateObject("Preview model");
        root.Transform.Position = new Vector3(0f, -500f, 0f);
        Part(runtime, root, PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.9f, 0.6f, 1.3f), new Color(0.8f, 0.5f, 0.25f));
        Part(runtime, root, PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.25f, 0.3f, 0.25f), new Color(0.3f, 0.3f, 0.35f));
        Part(runtime, root, PrimitiveShape.Sphere, new Vector3(0f, 0.75f, 0f), new Vector3(0.35f), new Color(1f, 0.85f, 0.3f));
        // The light is a separate root object, not a child of the model. Being directional, it
        // depends on its rotation and not on its position.
        var light = runtime.CreateObject("Preview light");
        light.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        light.AddComponent<Light>().Type = LightType.Directional;
        return root;
    }

    private static void Part(Runtime runtime, SceneObject parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var part = runtime.CreateObject(shape.ToString(), parent.Transform);
        // Local coordinates keep the part tied to its parent: with the root at y -500, the lamp's
        // sphere at 0.75 ends up at -499.25.
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Get(shape);
        renderer.Material = new Material(shape.ToString(), color, null);
    }
}
