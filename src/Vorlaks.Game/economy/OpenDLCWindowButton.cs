using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>The menu's button that opens the packs window. Hooks: Start adds the opening to the button's click.</summary>
public sealed class OpenDLCWindowButton : Behaviour
{
    [SerializeField] internal Button? _button;

    protected override void Start()
    {
        if (_button == null)
        {
            Log.Warning("[OpenDLCWindowButton] There is no button; the packs window cannot be opened from here.");
            return;
        }

        _button.OnClick.AddListener(() => DLCManager.Instance?.Show());
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);
}
