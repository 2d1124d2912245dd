namespace Vorlaks.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one when <see cref="AllowSwitchOff"/> is false and one was on).</summary>
public sealed class ToggleGroup : UiBehaviour
{
    [SerializeField] private bool _allowSwitchOff;
    private readonly List<Toggle> _toggles = new();

    /// <summary>True lets the player turn the last toggle off; false (default) keeps one on.</summary>
    public bool AllowSwitchOff { get => _allowSwitchOff; set => _allowSwitchOff = value; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal bool Releasing { get; private set; }

    /// <summary>True when any toggle of the group is on.</summary>
    public bool AnyTogglesOn()
    {
        foreach (var toggle in _toggles) if (toggle.IsOn) return true;
        return false;
    }

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle()
    {
        foreach (var toggle in _toggles) if (toggle.IsOn) return toggle;
        return null;
    }

    /// <summary>Turns every toggle off, raising their change events (allowed even when switch-off is not).</summary>
    public void SetAllTogglesOff()
    {
        Releasing = true;
        try
        {
            foreach (var toggle in _toggles.ToArray()) toggle.IsOn = false;
        }
        finally { Releasing = false; }
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool IsRegistered(Toggle toggle) => _toggles.Contains(toggle);

    internal bool IsOnlyActiveOn(Toggle toggle)
    {
        foreach (var other in _toggles) if (other != toggle && other.IsOn) return false;
        return toggle.IsOn;
    }

    /// <summary>Turns the others off when <paramref name="toggle"/> came on.</summary>
    internal void NotifyToggleOn(Toggle toggle, bool notify)
    {
        Releasing = true;
        try
        {
            foreach (var other in _toggles.ToArray())
            {
                if (other == toggle || !other.IsOn) continue;
                if (notify) other.IsOn = false;
                else other.SetIsOnWithoutNotify(false);
            }
        }
        finally { Releasing = false; }
    }
}
