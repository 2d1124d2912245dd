using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Windows;

/// <summary>
/// The character's own HUD inside the game HUD: the dynamic crosshair and its dot in the middle, the weapon panel
/// at the top right (picture, rounds in the magazine, spare rounds, grenades) and small status lines
/// (cursor lock, time scale, the controls prompt) at the bottom left, clear of the leaderboard, the round timer
/// and the buttons. The whole of it fades while the cursor is free.
/// </summary>
public static class CharacterHudLayout
{
    public const string RootName = "Character HUD";
    public const string WeaponPanelName = "Weapon Panel";
    public const string InteractionPromptName = "Interaction Prompt";
    public const string TutorialPrompt = "Hold F1 for the controls";
    public const string TutorialText =
        "W A S D move (far forward runs)   Space jump   C crouch\nMouse look (Tab frees the cursor)   Left button fire   Right button aim\n"
        + "R reload   G grenade   F inspect   Z lower the weapon   1-9 or wheel switch\n"
        + "Y U lean   L laser   I use";

    private const float BarLength = 14f;
    private const float BarWidth = 4f;

    public static void Build(RoundKit kit, Transform parent)
    {
        var root = kit.Fill(RootName, parent);
        var fader = root.SceneObject.AddComponent<CanvasAlpha>();
        fader.canvasGroup = root.SceneObject.AddComponent<CanvasGroup>();
        fader.canvasGroup.BlocksRaycasts = false;

        BuildCrosshair(kit, root.Transform);
        BuildInteractionPrompt(kit, root.Transform);
        BuildWeaponPanel(kit, root.Transform);
        BuildStatus(kit, root.Transform);
    }

    private static void BuildCrosshair(RoundKit kit, Transform parent)
    {
        var main = kit.Rect("Crosshair", parent, RoundKit.Center, new Vector2(50, 50));
        main.Pivot = RoundKit.Center;
        var crosshair = main.SceneObject.AddComponent<Crosshair>();
        crosshair.mainRectTransform = main;
        crosshair.crosshairCanvasGroup = main.SceneObject.AddComponent<CanvasGroup>();
        // The burst opens the bars: 4 canvas units a shot, up to 60 after 15 shots.
        crosshair.spreadIncrease = Curve.Linear(0f, 0f, 15f, 60f);
        Bar(kit, main.Transform, "Top", RoundKit.Top, new Vector2(BarWidth, BarLength));
        Bar(kit, main.Transform, "Bottom", RoundKit.Bottom, new Vector2(BarWidth, BarLength));
        Bar(kit, main.Transform, "Left", RoundKit.Left, new Vector2(BarLength, BarWidth));
        Bar(kit, main.Transform, "Right", RoundKit.Right, new Vector2(BarLength, BarWidth));

        // The dot is not scaled with the bars, so it stays while they close.
        var dot = kit.Picture("Crosshair Dot", parent, RoundKit.Center, new Vector2(8, 8), Vector2.Zero, InterfaceStyle.CircleSprite, InterfaceStyle.Ink);
        dot.UiRect.Pivot = RoundKit.Center;
        crosshair.dotCanvasGroup = dot.SceneObject.AddComponent<CanvasGroup>();
    }

    /// <summary>Under the crosshair: what using the thing in front of the player does, shown only while there is one.</summary>
    private static void BuildInteractionPrompt(RoundKit kit, Transform parent)
    {
        var prompt = kit.Label(InteractionPromptName, parent, RoundKit.Center, new Vector2(640, 44), new Vector2(0, -80), "", 30, InterfaceStyle.Gold);
        var label = prompt.SceneObject.AddComponent<TextInteraction>();
        label.textToModify = prompt;
        prompt.SceneObject.AddComponent<Animator>().Controller = PromptController(label.stateName);
    }

    /// <summary>Hidden (no size) until the bool <paramref name="visible"/> is set.</summary>
    private static AnimatorController PromptController(string visible)
    {
        var controller = new AnimatorController("Interaction Prompt").AddParameter(visible, AnimatorParameterType.Bool);
        var layer = new AnimatorLayer("Base") { DefaultState = "Hidden" };
        var hidden = new AnimationClip("Prompt Hidden", 0.1f);
        hidden.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.Scale, (0f, Vector3.Zero), (0.1f, Vector3.Zero)));
        var shown = new AnimationClip("Prompt Shown", 0.1f);
        shown.TransformCurves.Add(TransformCurve.Linear("", TransformProperty.Scale, (0f, Vector3.One), (0.1f, Vector3.One)));
        layer.AddState(new AnimatorState("Hidden", hidden)).AddState(new AnimatorState("Shown", shown));
        layer.Transitions.Add(new AnimatorTransition("Hidden", "Shown") { Conditions = [new AnimatorCondition(visible, AnimatorConditionMode.If)], Duration = 0f });
        layer.Transitions.Add(new AnimatorTransition("Shown", "Hidden") { Conditions = [new AnimatorCondition(visible, AnimatorConditionMode.IfNot)], Duration = 0f });
        controller.Layers.Add(layer);
        return controller;
    }

    private static void Bar(RoundKit kit, Transform crosshair, string name, Vector2 edge, Vector2 size)
    {
        var shade = kit.Picture(name, crosshair, edge, size + new Vector2(2, 2), Vector2.Zero, null, InterfaceStyle.Shade);
        var bar = kit.Picture("Bar", shade.Transform, RoundKit.Center, size, Vector2.Zero, null, InterfaceStyle.Ink);
        bar.UiRect.Pivot = RoundKit.Center;
    }

    private static void BuildWeaponPanel(RoundKit kit, Transform parent)
    {
        var panel = kit.Panel(WeaponPanelName, parent, RoundKit.TopRight, new Vector2(440, 112), new Vector2(-24, -24), InterfaceStyle.Panel);
        // The HUD's weapon update shows this panel only while a weapon is in hand.
        panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        panel.RaycastTarget = false;

        var picture = kit.Rect("Weapon Image", panel.Transform, RoundKit.Left, new Vector2(192, 96), new Vector2(12, 0));
        var image = picture.SceneObject.AddComponent<ImageWeapon>();
        var body = kit.Picture("Body", picture.Transform, RoundKit.Center, new Vector2(192, 96), Vector2.Zero, null);
        body.UiRect.Pivot = RoundKit.Center;
        image.imageWeaponBody = body;

        var current = kit.Label("Ammunition", panel.Transform, RoundKit.Right, new Vector2(110, 64), new Vector2(-112, 10), "0", 54, InterfaceStyle.Ink, TextAnchor.MiddleRight);
        current.SceneObject.AddComponent<TextAmmunitionCurrent>();
        kit.Label("Slash", panel.Transform, RoundKit.Right, new Vector2(20, 40), new Vector2(-90, 2), "/", 30, InterfaceStyle.Dim);
        var spare = kit.Label("Reserve", panel.Transform, RoundKit.Right, new Vector2(80, 40), new Vector2(-12, 2), "0", 30, InterfaceStyle.Dim, TextAnchor.MiddleLeft);
        spare.SceneObject.AddComponent<TextAmmunitionTotal>();

        kit.Picture("Grenade Icon", panel.Transform, RoundKit.Right, new Vector2(20, 20), new Vector2(-70, -34), InterfaceStyle.CircleSprite, InterfaceStyle.Go);
        var grenades = kit.Label("Grenades", panel.Transform, RoundKit.Right, new Vector2(56, 30), new Vector2(-12, -34), "0", 24, InterfaceStyle.Ink, TextAnchor.MiddleLeft);
        grenades.SceneObject.AddComponent<TextGrenadesCurrent>();
    }

    private static void BuildStatus(RoundKit kit, Transform parent)
    {
        // Bottom left, under the ability buttons: a small shaded box keeps the lines legible over sky and grass.
        var box = kit.Panel("Status", parent, BottomLeft, new Vector2(380, 104), new Vector2(24, 24), InterfaceStyle.Panel);
        box.RaycastTarget = false;
        var cursor = kit.Label("Cursor Lock", box.Transform, RoundKit.TopLeft, new Vector2(356, 30), new Vector2(14, -6), TextMouseLock.LockedText, 22, InterfaceStyle.Ink, TextAnchor.MiddleLeft);
        cursor.SceneObject.AddComponent<TextMouseLock>();
        var scale = kit.Label("Time Scale", box.Transform, RoundKit.TopLeft, new Vector2(356, 30), new Vector2(14, -36), TextTimescale.Prefix + "1", 22, InterfaceStyle.Dim, TextAnchor.MiddleLeft);
        scale.SceneObject.AddComponent<TextTimescale>();

        var holder = kit.Rect("Tutorial", parent, BottomLeft, new Vector2(1000, 230), new Vector2(24, 24));
        var tutorial = holder.SceneObject.AddComponent<TextTutorial>();
        tutorial.prompt = kit.Label("Prompt", holder.Transform, BottomLeft, new Vector2(356, 30), new Vector2(14, 8), TutorialPrompt, 22, InterfaceStyle.Gold, TextAnchor.MiddleLeft);
        // Above the box while F1 is held, clear of the ability buttons higher up. The shown and hidden text is an
        // empty line holding the shaded box with the controls, so the box comes and goes with them.
        var controls = kit.Label("Controls", holder.Transform, RoundKit.TopLeft, new Vector2(840, 120), Vector2.Zero, "", 24, InterfaceStyle.Ink);
        var shade = kit.Panel("Controls Box", controls.Transform, RoundKit.Center, new Vector2(840, 120), Vector2.Zero, InterfaceStyle.Panel);
        shade.RaycastTarget = false;
        kit.Label("Lines", shade.Transform, RoundKit.Center, new Vector2(812, 108), Vector2.Zero, TutorialText, 24, InterfaceStyle.Ink, TextAnchor.MiddleLeft);
        tutorial.tutorial = controls;
    }

    private static readonly Vector2 BottomLeft = new(0f, 0f);
}
