using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// A radio-style button: a click turns it on and its sibling switch buttons off, each showing its active or
/// inactive objects. A switch that carries a map tile selects that map as it is activated. Hooks: Awake collects
/// the siblings, binds the click and, when asked, starts off.
/// </summary>
public class SwitchButton : Behaviour
{
    [SerializeField] internal Button? _button;
    [SerializeField] internal List<SceneObject?> _activeObjects = [];
    [SerializeField] internal List<SceneObject?> _inactiveObjects = [];
    [SerializeField] internal bool deactivateOnAwake;
    [SerializeField] internal MapItem? activateMapItem;

    private readonly List<SwitchButton> _siblings = [];

    /// <summary>The other switch buttons on the parent's direct children, in child order.</summary>
    public IReadOnlyList<SwitchButton> Siblings => _siblings;

    protected override void Awake()
    {
        CollectSiblings();
        _button?.OnClick.AddListener(() => Activate(true, true));
        if (deactivateOnAwake)
            Activate(false, false);
    }

    public virtual void Activate(bool value, bool deactivateOthers)
    {
        foreach (var target in _activeObjects)
        {
            if (target != null)
                target.SetActive(value);
        }

        foreach (var target in _inactiveObjects)
        {
            if (target != null)
                target.SetActive(!value);
        }

        if (deactivateOthers)
        {
            foreach (var sibling in _siblings)
            {
                if (sibling != null)
                    sibling.Activate(false, false);
            }
        }

        if (value)
            MenuWindow.Current?.ResetMapSelection();
        if (activateMapItem != null)
            activateMapItem.OnSelectionChange(true);
    }

    private void CollectSiblings()
    {
        _siblings.Clear();
        if (Transform.Parent is not { } parent)
            return;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var other = parent.GetChild(i).GetComponent<SwitchButton>();
            if (other != null && other != this)
                _siblings.Add(other);
        }
    }
}
