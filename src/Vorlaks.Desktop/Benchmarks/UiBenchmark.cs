/*
 * Measures what one UI frame costs on the CPU, in time and in allocated bytes. Run has Build
 * create the canvas, then steps the harness through warm-up and measured frames, with FeedMouse
 * supplying one pointer sample before each step. The pointer path depends on the frame number
 * alone, so each run gets the same input. Build lays out its fixed widgets first and then uses
 * CountRects to see how many badges are needed to approach the target.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vorlaks.Desktop.Demos;
using Vorlaks.Desktop.Ui;
using Vorlaks.Engine;
using Vorlaks.Engine.Testing;
using Vorlaks.Engine.UI;

namespace Vorlaks.Desktop.Benchmarks;

/// <summary>
/// A HUD-sized canvas of 800 elements (texts, images, three scroll views, a row and a grid) with the mouse
/// sweeping over it and dragging one list: the median time of a frame's pointer events, layout and draw-list
/// building, headless (the GPU's rasterising is not in the figure), and the bytes allocated per frame.
/// </summary>
public sealed class UiBenchmark : IBenchmark
{
    private const int ElementTarget = 800;
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 600;

    public string Name => "ui";

    public int Run(BenchmarkContext context)
    {
        using var harness = new SceneHarness(seed: context.Options.Seed ?? 1);
        var ui = harness.Runtime.GetSystem<UiSystem>();
        ui.SetScreenSize(1920, 1080);
        var canvas = Build(harness.Runtime, out int elements);

        var times = new double[MeasuredFrames];
        long allocated = 0;
        // Negative frame numbers are the warm-up: the loop runs from -600 to 599, and only 0 to
        // 599 are stored, so the frame number doubles as the array index.
        for (int frame = -WarmUpFrames; frame < MeasuredFrames; frame++)
        {
            // Fed before either reading is taken, so handing over the sample is not part of the
            // figures.
            FeedMouse(ui, frame);
            // Counts this thread's allocations only. It is read before the clock starts and again
            // after the clock is read, so the timed span holds little besides Step.
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            harness.Step();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frame < 0) continue;
            times[frame] = ms;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        }
        // Once sorted, an index is a rank: of 600 times the median is taken at 300 and the 95th
        // percentile at 570.
        Array.Sort(times);
        double median = times[times.Length / 2];
        _ = canvas;
        context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ui: frame_ms_median={median:0.000} p95_ms={times[(int)(times.Length * 0.95)]:0.000} elements={elements} draw_commands={ui.DrawList.Count} alloc_bytes_per_frame={allocated / MeasuredFrames}"));
        return 0;
    }

    /// <summary>The mouse sweeps a figure of eight over the canvas; every 120 frames it drags the first list for 40 frames.</summary>
    private static void FeedMouse(UiSystem ui, int frame)
    {
        // C# keeps the sign of the dividend in a remainder, so 120 is added to bring warm-up
        // frames into 0 to 119: frame -1 gives phase 119, frame -600 gives 0.
        int phase = ((frame % 120) + 120) % 120;
        bool dragging = phase < 40;
        // The drag starts inside the first list, which spans x 20 to 330, and moves 8 units a
        // frame, from y 300 to 612 at phase 39. The sweep stays within x 60 to 1860 and y 40 to
        // 1040; its vertical rate is twice the horizontal one, which makes the eight.
        Vector2 position = dragging
            ? new Vector2(200f, 300f + phase * 8f)
            : new Vector2(960f + 900f * MathF.Sin(frame * 0.031f), 540f + 500f * MathF.Sin(frame * 0.062f));
        ui.Pointers.Feed(new PointerSample(0, position, dragging));
    }

    private static Canvas Build(Runtime runtime, out int elements)
    {
        var ui = new UiBuilder(runtime);
        var canvas = ui.Canvas("Bench");
        var root = canvas.UiRect;
        // The lists start at x 20, 350 and 680 and are 310 wide, so the last ends at 990, clear of
        // the row and grid at 1020.
        for (int i = 0; i < 3; i++) ScrollList(ui, root, 20f + i * 330f, 80f, 60);
        var row = ui.Box("Row", root, 1020f, 80f, 880f, 80f, UiBuilder.Surface);
        var rowLayout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        rowLayout.Padding = Padding.All(8f);
        rowLayout.Spacing = 6f;
        for (int i = 0; i < 12; i++) ui.Button($"Button {i}", row.UiRect, 0f, 0f, 10f, 10f, $"B{i}", UiBuilder.Accent);
        var grid = ui.Rect("Grid", root, 1020f, 180f, 880f, 880f);
        var gridLayout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        gridLayout.CellSize = new Vector2(64f, 64f);
        gridLayout.Spacing = new Vector2(8f, 8f);
        for (int i = 0; i < 100; i++) ui.Image($"Cell {i}", grid, 0f, 0f, 10f, 10f, Color.Lerp(Color.Red, Color.Blue, i / 100f), ui.Panel, ImageType.Sliced);

        // Fill up to the element count with labelled badges along the bottom, as a HUD would have.
        int count = CountRects(root);
        int index = 0;
        // Each pass adds two rects, the box and its caption, so the loop ends at 799 or 800 and
        // does not pass the target.
        while (count + 2 <= ElementTarget)
        {
            // Thirty badges to a row, with each further row 40 lower in y: badge 31 lands at x 53,
            // y 960.
            var badge = ui.Box($"Badge {index}", root, 20f + index % 30 * 33f, 1000f - index / 30 * 40f, 30f, 30f, UiBuilder.Surface);
            ui.Caption(badge.UiRect, (index % 100).ToString(CultureInfo.InvariantCulture), 14, inset: 0f);
            count += 2;
            index++;
        }
        // Counted again from the tree, so the printed figure does not rest on the assumption of
        // two rects per badge.
        elements = CountRects(root);
        return canvas;
    }

    private static void ScrollList(UiBuilder ui, UiRect root, float x, float y, int items)
    {
        var viewport = ui.Box("Scroll", root, x, y, 310f, 500f, UiBuilder.Surface);
        viewport.SceneObject.AddComponent<Mask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = ui.Rect("Content", viewport.UiRect, 0f, 0f, 310f, 10f);
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = Padding.All(6f);
        list.Spacing = 4f;
        list.ForceExpandHeight = false;
        // The content starts only 10 high and relies on the fitter for its height. With 60 items
        // that comes to 60 × 36 + 59 × 4 + 12 = 2408, far more than the viewport's 500, so there
        // is something to scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < items; i++)
        {
            var item = ui.Box($"Item {i}", content, 0f, 0f, 10f, 10f, UiBuilder.Accent);
            item.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 36f;
            ui.Caption(item.UiRect, $"Item number {i}", 20, alignment: TextAnchor.MiddleLeft);
        }
        scroll.Content = content;
    }

    /// <summary>
    /// Walks the transform tree with an explicit stack. Objects without a UiRect are not counted,
    /// but their children are still visited.
    /// </summary>
    private static int CountRects(UiRect rect)
    {
        int count = 0;
        var stack = new Stack<Transform>();
        stack.Push(rect.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.GetComponent<UiRect>() is not null) count++;
            for (int i = 0; i < t.ChildCount; i++) stack.Push(t.GetChild(i));
        }
        return count - 1; // the canvas itself is not an element
    }
}
