using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>A switch button whose picture takes the active or the inactive colour.</summary>
public sealed class ImagedSwitchButton : SwitchButton
{
    [SerializeField] internal Image? _image;
    [SerializeField] internal Color _activeColor = Color.White;
    [SerializeField] internal Color _inactiveColor = Color.White;

    public override void Activate(bool value, bool deactivateOthers)
    {
        base.Activate(value, deactivateOthers);
        if (_image != null)
            _image.Color = value ? _activeColor : _inactiveColor;
    }
}
