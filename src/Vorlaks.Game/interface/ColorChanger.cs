using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>Gives a picture its colour for the platform; this build takes the first (Android) row. Hooks: Start applies it.</summary>
public sealed class ColorChanger : Behaviour
{
    [SerializeField] internal Color _androidColor = Color.White;
    [SerializeField] internal Color _iosColor = Color.White;
    [SerializeField] internal Image? _currentImage;

    protected override void Start()
    {
        Log.Info("Android");
        if (_currentImage != null)
            _currentImage.Color = _androidColor;
    }
}
