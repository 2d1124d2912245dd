using Vorlaks.Engine.UI;

namespace Vorlaks.Engine.Tests.UI;

/// <summary>
/// Who a widget's event reaches, raised twice, when listeners change the list while it is raised; for the event
/// with a value and the one without. Counted bytes: in the allocation collection.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class UiEventTests
{
    /// <summary>
    /// A rule: the listeners it adds (by name; a name's listener may change the list as it runs), and who runs in
    /// the first raise and in the second.
    /// </summary>
    public static TheoryData<string, bool> Rules()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Cases.Keys)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    private sealed record Case(Action<Listeners> Arrange, string First, string Second);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["in the order added, a listener added twice runs twice"] =
            new(l => { l.Add("A"); l.Add("B"); l.Add("A"); }, "A B A", "A B A"),
        ["removing takes the first of two"] =
            new(l => { l.Add("A"); l.Add("B"); l.Add("A"); l.Remove("A"); }, "B A", "B A"),
        ["removing one never added changes nothing"] =
            new(l => { l.Add("A"); l.Remove("B"); }, "A", "A"),
        ["one added while raising runs from the next raise"] =
            new(l => { l.Add("A", once: () => l.Add("C")); l.Add("B"); }, "A B", "A B C"),
        ["one removed while raising still runs in that raise"] =
            new(l => { l.Add("A", once: () => l.Remove("B")); l.Add("B"); }, "A B", "A"),
        ["one removing itself while raising"] =
            new(l => { l.Add("A", once: () => l.Remove("A")); l.Add("B"); }, "A B", "B"),
        ["all removed while raising"] =
            new(l => { l.Add("A", once: l.RemoveAll); l.Add("B"); }, "A B", ""),
        ["a raise from inside a listener reaches the one it just added"] =
            new(l => { l.Add("A", once: () => { l.Add("C"); l.Raise(); }); l.Add("B"); }, "A A B C B", "A B C"),
        ["a listener that throws is logged and the rest still run"] =
            new(l => { l.Add("A", once: () => throw new InvalidOperationException("broken listener")); l.Add("B"); }, "A B", "A B"),
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Raising_ReachesTheListenersOfTheListAsItWasWhenTheRaiseBegan(string rule, bool withValue)
    {
        using var log = Log.Capture();
        var listeners = new Listeners(withValue);
        var expected = Cases[rule];
        expected.Arrange(listeners);

        listeners.Raise();
        var first = listeners.TakeRan();
        listeners.Raise();
        var second = listeners.TakeRan();

        Assert.Equal((expected.First, expected.Second), (first, second));
        Assert.Equal(rule.Contains("throws") ? 1 : 0, log.Entries.Count(e => e.Message.Contains("broken listener")));
    }

    [Fact]
    public void TheFirstRaiseAfterTheListChanged_AllocatesNothing()
    {
        // Warmed on other events of the same types: the first calls of a type make their own objects once.
        RaiseFresh(out _, out _);
        RaiseFresh(out var plainBytes, out var valuedBytes);
        Assert.Equal((0L, 0L), (plainBytes, valuedBytes));
    }

    /// <summary>Two events built as a window builds its buttons (listeners added, one taken off again), then each raised once.</summary>
    private static void RaiseFresh(out long plainBytes, out long valuedBytes)
    {
        var runs = 0;
        Action plainListener = () => runs++, spare = () => { };
        Action<int> valuedListener = value => runs += value, spareValued = _ => { };
        var plain = new UiEvent();
        plain.AddListener(plainListener);
        plain.AddListener(spare);
        plain.RemoveListener(spare);
        var valued = new UiEvent<int>();
        valued.AddListener(valuedListener);
        valued.AddListener(spareValued);
        valued.RemoveListener(spareValued);

        var before = GC.GetAllocatedBytesForCurrentThread();
        plain.Invoke();
        plainBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        valued.Invoke(2);
        valuedBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(3, runs);
    }

    /// <summary>One event of either kind, its listeners known by name, writing down who ran.</summary>
    private sealed class Listeners(bool withValue)
    {
        private readonly UiEvent _plain = new();
        private readonly UiEvent<int> _valued = new();
        private readonly Dictionary<string, (Action Plain, Action<int> Valued)> _byName = [];
        private readonly List<string> _ran = [];

        /// <summary>Adds the listener named <paramref name="name"/>; made on its first add, it runs <paramref name="once"/> the first time it is raised.</summary>
        public void Add(string name, Action? once = null)
        {
            if (!_byName.TryGetValue(name, out var listener))
            {
                var pending = once;
                Action run = () =>
                {
                    _ran.Add(name);
                    var action = pending;
                    pending = null;
                    action?.Invoke();
                };
                _byName[name] = listener = (run, value => { Assert.Equal(5, value); run(); });
            }
            if (withValue) _valued.AddListener(listener.Valued);
            else _plain.AddListener(listener.Plain);
        }

        public void Remove(string name)
        {
            var listener = _byName.GetValueOrDefault(name, (() => { }, _ => { }));
            if (withValue) _valued.RemoveListener(listener.Valued);
            else _plain.RemoveListener(listener.Plain);
        }

        public void RemoveAll()
        {
            if (withValue) _valued.RemoveAllListeners();
            else _plain.RemoveAllListeners();
        }

        public void Raise()
        {
            if (withValue) _valued.Invoke(5);
            else _plain.Invoke();
        }

        public string TakeRan()
        {
            var ran = string.Join(' ', _ran);
            _ran.Clear();
            return ran;
        }
    }
}
