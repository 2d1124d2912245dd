/*
 * Checks which element receives which pointer events, and in what order. Most tests place elements
 * with a `Recorder`, move a pointer through `UiFixture.Pointer` or feed samples directly, and
 * compare the recorded strings with the exact sequence expected. Samples fed directly take effect
 * at the next `Step`, which lets several pointers or several samples share one step. Other tests
 * cover bubbling, scroll views, events sent from code and rejected input.
 */
using System.Numerics;
using Vorlaks.Engine.UI;

namespace Vorlaks.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>Records every pointer event it receives as "kind:pointer".</summary>
    private sealed class Recorder : Behaviour,
        IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Holds the movement of the latest drag event only; the event strings do not include it.
        /// </summary>
        public Vector2 LastDelta;
        public void OnPointerDown(PointerEventData d) => Events.Add($"down:{d.PointerId}");
        public void OnPointerUp(PointerEventData d) => Events.Add($"up:{d.PointerId}");
        public void OnPointerClick(PointerEventData d) => Events.Add($"click:{d.PointerId}");
        public void OnPointerEnter(PointerEventData d) => Events.Add($"enter:{d.PointerId}");
        public void OnPointerExit(PointerEventData d) => Events.Add($"exit:{d.PointerId}");
        public void OnBeginDrag(PointerEventData d) => Events.Add($"begin:{d.PointerId}");
        public void OnDrag(PointerEventData d) { Events.Add($"drag:{d.PointerId}"); LastDelta = d.Delta; }
        public void OnEndDrag(PointerEventData d) => Events.Add($"end:{d.PointerId}");
    }

    /// <summary>
    /// Two 400 by 400 targets stand side by side with a gap from x = 400 to 600. The caller owns
    /// the fixture and must dispose of it, which is why the tests wrap it in `using`.
    /// </summary>
    private static (UiFixture Ui, Recorder Left, Recorder Right) TwoTargets()
    {
        var ui = new UiFixture();
        var left = ui.Add<Image>("left", 0f, 0f, 400f, 400f).SceneObject.AddComponent<Recorder>();
        var right = ui.Add<Image>("right", 600f, 0f, 400f, 400f).SceneObject.AddComponent<Recorder>();
        ui.Step();
        return (ui, left, right);
    }

    [Fact]
    public void PressAndRelease_OnTheSameElement_SendsEnterDownUpClick()
    {
        var (ui, left, _) = TwoTargets();
        using (ui)
        {
            ui.Pointer(100f, 100f, false);
            ui.Pointer(100f, 100f, true);
            // The release is about 2 px from the press, too short for a drag, so no drag events
            // appear and the click is sent.
            ui.Pointer(102f, 101f, false);
            Assert.Equal(new[] { "enter:0", "down:0", "up:0", "click:0" }, left.Events);
        }
    }

    [Fact]
    public void Release_OverAnotherElement_SendsUpWithoutClick_AndMovesHover()
    {
        var (ui, left, right) = TwoTargets();
        using (ui)
        {
            ui.Pointer(100f, 100f, true);
            // A single move both leaves the left target and passes the drag threshold, so exit,
            // begin and drag all come from this one sample.
            ui.Pointer(700f, 100f, true);
            ui.Pointer(700f, 100f, false);
            // The pressed element keeps the pointer: it receives the drag, the release and the end
            // of the drag even though the pointer is now over the other target, which only sees
            // the hover.
            Assert.Equal(new[] { "enter:0", "down:0", "exit:0", "begin:0", "drag:0", "up:0", "end:0" }, left.Events);
            Assert.Equal(new[] { "enter:0" }, right.Events);
        }
    }

    [Fact]
    public void Drag_PastTheThreshold_BeginsThenReportsDeltasThenEnds()
    {
        var (ui, left, _) = TwoTargets();
        using (ui)
        {
            ui.Pointer(100f, 100f, true);
            ui.Pointer(104f, 100f, true);   // under the 10 px threshold
            Assert.DoesNotContain("begin:0", left.Events);
            ui.Pointer(130f, 90f, true);
            // The delta is measured from the previous sample at (104, 100), not from the press at
            // (100, 100): 130 - 104 = 26 and 90 - 100 = -10.
            Assert.Equal(new Vector2(26f, -10f), left.LastDelta);
            ui.Pointer(130f, 90f, false);
            // The drag stayed on the pressed element, so the release over it still clicks.
            Assert.Equal(new[] { "enter:0", "down:0", "begin:0", "drag:0", "up:0", "click:0", "end:0" }, left.Events);
        }
    }

    [Fact]
    public void TwoPointers_AreTrackedApart()
    {
        var (ui, left, right) = TwoTargets();
        using (ui)
        {
            ui.Ui.Pointers.Feed(new PointerSample(0, new Vector2(100f, 100f), true));
            ui.Ui.Pointers.Feed(new PointerSample(3, new Vector2(700f, 100f), true));
            ui.Step();
            ui.Ui.Pointers.Feed(new PointerSample(3, new Vector2(700f, 100f), false));
            // The release and the removal of pointer 3 are fed before the same step. Both must be
            // handled in order, so up and click come before exit.
            ui.Ui.Pointers.Feed(new PointerSample(3, default, false, Gone: true));
            ui.Step();
            Assert.Equal(new[] { "enter:0", "down:0" }, left.Events);
            Assert.Equal(new[] { "enter:3", "down:3", "up:3", "click:3", "exit:3" }, right.Events);
            // Pointer 0 had no new sample in the second step, yet it still counts as over the
            // interface because its last state is kept.
            Assert.True(ui.Ui.IsPointerOverUi(0));
            Assert.False(ui.Ui.IsPointerOverUi(3));
        }
    }

    [Fact]
    public void Events_BubbleToTheFirstParentWithAHandler()
    {
        using var ui = new UiFixture();
        var parent = ui.Add<Image>("parent", 0f, 0f, 500f, 500f);
        var recorder = parent.SceneObject.AddComponent<Recorder>();
        // The icon lies under the pointer but has no handler, so its parent must receive the whole
        // sequence as if it had been hit itself.
        ui.Add<Image>("icon", 10f, 10f, 50f, 50f, parent.UiRect);
        ui.Step();
        ui.Pointer(20f, 20f, true);
        ui.Pointer(20f, 20f, false);
        Assert.Equal(new[] { "enter:0", "down:0", "up:0", "click:0" }, recorder.Events);
    }

    [Fact]
    public void DragOnAScrollView_CancelsTheButtonPressUnderIt()
    {
        using var ui = new UiFixture();
        var view = ui.Add<Image>("view", 0f, 0f, 500f, 500f);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = ui.Element("content", 0f, -500f, 500f, 1000f, view.UiRect);
        scroll.Content = content;
        var button = ui.Add<Button>("button", 10f, 10f, 200f, 100f, content);
        button.SceneObject.AddComponent<Image>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Step();
        ui.Pointer(50f, 600f - 500f + 20f, true);
        // The move runs from y = 120 to y = 200, so its 80 px are well past the 10 px drag
        // threshold. After the release no click may have been counted and the button may not be
        // left pressed.
        ui.Pointer(50f, 200f, true);
        ui.Pointer(50f, 200f, false);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPointerDown);
    }

    [Fact]
    public void SyntheticEvent_FromCode_ReachesTheHandlerAndEventTriggerForwardsIt()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("pad", 0f, 0f, 100f, 100f);
        var trigger = image.SceneObject.AddComponent<EventTrigger>();
        var seen = new List<PointerEventKind>();
        // One callback is registered for each kind, so `seen` shows both that a kind was forwarded
        // and in which order.
        foreach (var kind in Enum.GetValues<PointerEventKind>()) trigger.Add(kind, _ => seen.Add(kind));
        ui.Step();
        foreach (var kind in Enum.GetValues<PointerEventKind>())
            Assert.Same(image.SceneObject, ui.Ui.Send(image.SceneObject, kind));
        Assert.Equal(Enum.GetValues<PointerEventKind>(), seen);
        ui.Pointer(10f, 10f, true);
        // The synthetic round already recorded one Down, so those entries are skipped; the Down
        // found here can only come from the real press.
        Assert.Contains(PointerEventKind.Down, seen.Skip(Enum.GetValues<PointerEventKind>().Length));
    }

    [Fact]
    public void Feed_NonFinitePosition_IsDroppedWithALogLine()
    {
        using var ui = new UiFixture();
        using var log = Log.Capture();
        ui.Ui.Pointers.Feed(new PointerSample(0, new Vector2(float.NaN, 0f), true));
        // No step is needed: the sample is refused inside `Feed`, so no pointer is ever registered
        // for it.
        Assert.Equal(0, ui.Ui.Pointers.Count);
        Assert.Contains(log.Entries, e => e.Message.Contains("not a number"));
    }
}
