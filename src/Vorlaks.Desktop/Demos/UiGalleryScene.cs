/*
 * Builds a single canvas that shows the UI widgets in four side-by-side columns, each a titled
 * panel filled by its own method. Build makes the canvas, the backdrop and the header line, then
 * asks for one column after another and hands its rect to the matching filler. The fillers share
 * nothing but the builder, so a column can be changed without touching the others. Nothing is
 * updated by the scene after Build returns: movement comes from endless tweens and reactions from
 * listeners.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Tweens;
using Vorlaks.Engine.UI;

namespace Vorlaks.Desktop.Demos;

/// <summary>Every UI widget on one screen, for screenshots (<c>--scene ui-gallery</c>), laid out for 1920 × 1080.</summary>
public sealed partial class UiGalleryScene : IDemoScene
{
    /// <summary>
    /// Four columns with gaps of 16 start at x 16, 487, 958 and 1429, and the last ends at 1884 of
    /// 1920. The height ends at 84 + 980 = 1064 of 1080. A wider column also needs the fixed
    /// offsets in the fillers checked.
    /// </summary>
    private const float ColumnWidth = 455f;
    private const float ColumnTop = 84f;
    private const float ColumnHeight = 980f;

    public string Name => "ui-gallery";

    public void Build(Runtime runtime)
    {
        var ui = new UiBuilder(runtime);
        var canvas = ui.Canvas("Gallery");
        var root = canvas.UiRect;
        // Made before the other children of the canvas, so that it lies behind them.
        var background = runtime.CreateObject("Background", root.Transform).AddComponent<Image>();
        background.UiRect.Stretch();
        background.Color = new Color(0.09f, 0.1f, 0.13f);
        ui.Label("Title", root, 24f, 14f, 1200f, 56f, "Vorlaks UI gallery", 40);
        ui.Label("Hint", root, 900f, 14f, 800f, 56f, "Tab: capture cursor · W A S D: move · Esc: back", 22, UiBuilder.Dim, TextAnchor.MiddleRight);

        BuildImages(ui, Column(ui, root, 0, "Images"));
        BuildTexts(ui, Column(ui, root, 1, "Texts"));
        BuildControls(ui, Column(ui, root, 2, "Controls"));
        BuildContainers(ui, Column(ui, root, 3, "Containers and layout"));
    }

    /// <summary>
    /// The index counts from 0 at the left. The heading takes the panel down to y 54, so fillers
    /// start their content at about 60.
    /// </summary>
    private static UiRect Column(UiBuilder ui, UiRect root, int index, string title)
    {
        var panel = ui.Box($"Column {title}", root, 16f + index * (ColumnWidth + 16f), ColumnTop, ColumnWidth, ColumnHeight, UiBuilder.Surface);
        ui.Label("Heading", panel.UiRect, 20f, 10f, ColumnWidth - 40f, 44f, title, 30, UiBuilder.Accent);
        return panel.UiRect;
    }

    private static void BuildImages(UiBuilder ui, UiRect column)
    {
        var star = GallerySprites.Star();
        var simple = ui.Image("Simple", column, 20f, 70f, 96f, 96f, new Color(1f, 0.8f, 0.25f), star);
        ui.Label("SimpleLabel", column, 20f, 168f, 110f, 30f, "sprite", 22, UiBuilder.Dim, TextAnchor.MiddleCenter);
        var swapped = ui.Image("Override", column, 140f, 70f, 96f, 96f, new Color(0.45f, 0.85f, 0.55f), star);
        // The sprite stays the star and only the override is a diamond, so the picture shows that
        // the override wins.
        swapped.OverrideSprite = GallerySprites.Diamond();
        ui.Label("OverrideLabel", column, 130f, 168f, 116f, 30f, "override", 22, UiBuilder.Dim, TextAnchor.MiddleCenter);
        ui.Image("Colour", column, 260f, 70f, 96f, 96f, new Color(0.9f, 0.3f, 0.35f));
        ui.Label("ColourLabel", column, 250f, 168f, 116f, 30f, "colour", 22, UiBuilder.Dim, TextAnchor.MiddleCenter);
        _ = simple;

        ui.Label("SlicedTitle", column, 20f, 212f, 400f, 30f, "Nine-slice panel, stretched", 22, UiBuilder.Dim);
        var sliced = ui.Box("Sliced", column, 20f, 248f, 415f, 110f, new Color(0.3f, 0.5f, 0.8f));
        ui.Caption(sliced.UiRect, "corners keep their size", 24);

        ui.Label("FillTitle", column, 20f, 378f, 400f, 30f, "Fill amount", 22, UiBuilder.Dim);
        var track = ui.Box("FillTrack", column, 20f, 414f, 415f, 36f, new Color(0.25f, 0.27f, 0.32f));
        // The bar is inset by 4 on all sides of the 415 by 36 track, which gives 407 by 28. At 0.7
        // it shows about 285 units of that width.
        var horizontal = ui.Image("Horizontal", track.UiRect, 4f, 4f, 407f, 28f, new Color(0.35f, 0.8f, 0.45f));
        horizontal.Type = ImageType.Filled;
        horizontal.FillMethod = FillMethod.Horizontal;
        horizontal.FillAmount = 0.7f;
        ui.Caption(track.UiRect, "horizontal 70 %", 22);

        var vtrack = ui.Box("VerticalTrack", column, 20f, 470f, 60f, 200f, new Color(0.25f, 0.27f, 0.32f));
        // The same margin of 4 turns the 60 by 200 track into 52 by 192, and 0.4 of the height is
        // about 77 units.
        var vertical = ui.Image("Vertical", vtrack.UiRect, 4f, 4f, 52f, 192f, new Color(0.95f, 0.6f, 0.2f));
        vertical.Type = ImageType.Filled;
        vertical.FillMethod = FillMethod.Vertical;
        vertical.FillAmount = 0.4f;
        ui.Label("VerticalLabel", column, 90f, 620f, 150f, 50f, "vertical 40 %", 22, UiBuilder.Dim);

        // A full dark disc with the same rect as the radial image, made first so that it shows
        // through the unfilled 35 %.
        ui.Image("RadialBack", column, 235f, 470f, 200f, 200f, new Color(0.25f, 0.27f, 0.32f), ui.Circle);
        var radial = ui.Image("Radial", column, 235f, 470f, 200f, 200f, new Color(0.55f, 0.45f, 0.95f), ui.Circle);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = 2;
        radial.FillAmount = 0.65f;
        ui.Label("RadialLabel", column, 235f, 675f, 200f, 30f, "radial 65 %", 22, UiBuilder.Dim, TextAnchor.MiddleCenter);
        // A cooldown sweep keeps turning, through the tweens.
        var cooldown = ui.Image("Cooldown", column, 20f, 730f, 120f, 120f, new Color(0.3f, 0.8f, 0.9f), ui.Circle);
        cooldown.Type = ImageType.Filled;
        cooldown.FillMethod = FillMethod.Radial360;
        cooldown.FillOrigin = 2;
        cooldown.FillAmount = 0.2f;
        // The fill runs from the 0.2 set above to 1 in 3 seconds, then jumps back to 0.2 and
        // starts again. Linear easing keeps the turning speed even.
        cooldown.TweenFillAmount(1f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        ui.Label("CooldownLabel", column, 160f, 760f, 280f, 60f, "tweened fill (loops)", 22, UiBuilder.Dim);

        var pulse = ui.Image("Pulse", column, 20f, 870f, 96f, 96f, new Color(1f, 0.45f, 0.55f), GallerySprites.Circle());
        pulse.Transform.TweenScale(1.15f, 0.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        // The builder's pivot is the upper-left corner, from which the scaling would spread right
        // and down. The pivot moves to the centre, and the position then moves by half of 96,
        // right and down, so that the picture stays where it was. At 1.15 it is about 110 wide, 7
        // more on each side.
        pulse.UiRect.Pivot = new Vector2(0.5f, 0.5f);
        pulse.UiRect.AnchoredPosition += new Vector2(48f, -48f);
        ui.Label("PulseLabel", column, 160f, 890f, 280f, 60f, "scale tween (yoyo)", 22, UiBuilder.Dim);
    }

    private static void BuildTexts(UiBuilder ui, UiRect column)
    {
        ui.Label("Small", column, 20f, 64f, 415f, 32f, "Size 22 · the quick brown fox", 22);
        ui.Label("Medium", column, 20f, 98f, 415f, 40f, "Size 30 in gold", 30, new Color(1f, 0.8f, 0.25f));
        ui.Label("Large", column, 20f, 140f, 415f, 56f, "Size 44", 44);

        var box = ui.Box("AlignBox", column, 20f, 204f, 415f, 120f, new Color(0.22f, 0.24f, 0.29f));
        // The three labels have the same x and width, so only the alignment sets them apart.
        ui.Label("Left", box.UiRect, 10f, 4f, 395f, 36f, "left", 24, alignment: TextAnchor.MiddleLeft);
        ui.Label("Centre", box.UiRect, 10f, 42f, 395f, 36f, "centre", 24, alignment: TextAnchor.MiddleCenter);
        ui.Label("Right", box.UiRect, 10f, 80f, 395f, 36f, "right", 24, alignment: TextAnchor.MiddleRight);

        var wrap = ui.Box("WrapBox", column, 20f, 336f, 415f, 150f, new Color(0.22f, 0.24f, 0.29f));
        var paragraph = ui.Caption(wrap.UiRect, "Wrapping: a long line breaks at spaces so that it stays inside its box, however narrow the box gets.", 23, alignment: TextAnchor.UpperLeft, inset: 12f);
        // Caption insets only two sides, so the paragraph is stretched again to add 8 at the top
        // and bottom; otherwise upper-left text would touch the box's edge.
        paragraph.UiRect.Stretch(12f, 8f, 12f, 8f);

        var fit = ui.Box("FitBox", column, 20f, 498f, 200f, 70f, new Color(0.22f, 0.24f, 0.29f));
        var best = ui.Caption(fit.UiRect, "Best fit shrinks me", 40, alignment: TextAnchor.MiddleCenter);
        // With wrapping off the text can't escape to a second line, so the size has to drop from
        // 40, down to 12 at the least, until the line fits the box.
        best.BestFit = true;
        best.MinSize = 12;
        best.MaxSize = 40;
        best.Wrap = false;
        ui.Label("FitLabel", column, 232f, 498f, 200f, 70f, "best fit 12..40", 22, UiBuilder.Dim);

        ui.Label("Rich", column, 20f, 582f, 415f, 36f, "Rich: <color=#FFCC33>120 gold</color> and <color=#66DD88>+5 xp</color>", 24);
        var typed = ui.Label("Plain", column, 20f, 620f, 415f, 36f, "Typed: <color=red>name</color>", 24);
        // With rich text off the tags show as plain characters, as is wanted for text that a user
        // typed.
        typed.RichText = false;

        ui.Label("UnicodeTitle", column, 20f, 670f, 415f, 30f, "Unicode from the font", 22, UiBuilder.Dim);
        ui.Label("Unicode", column, 20f, 702f, 415f, 120f, "Ünïcödé · Ελληνικά · Кириллица\n€ £ ¥ — “quotes” … ← ↑ → ↓", 26, alignment: TextAnchor.UpperLeft);

        // The width of 10 is only a start: the fitter sets it to the text's width plus 32 of
        // padding. Only the horizontal fit is set, so the height stays 48, which is the 36 of the
        // label and 6 above and below.
        var fitter = ui.Box("Badge", column, 20f, 850f, 10f, 48f, UiBuilder.Accent);
        var row = fitter.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(16f, 16f, 6f, 6f);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        fitter.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        // Wrapping is off so that the text asks for the width of its whole line.
        ui.Label("BadgeText", fitter.UiRect, 0f, 0f, 10f, 36f, "size fitter hugs this text", 24).Wrap = false;
        // Fades to 0.4 and back without end, in unscaled time, so it goes on even while the time
        // scale is 0.
        ui.Label("FadeLabel", column, 20f, 912f, 415f, 40f, "Fading text (tween)", 26, new Color(1f, 0.6f, 0.3f))
            .TweenFade(0.4f, 1.2f).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }
}
