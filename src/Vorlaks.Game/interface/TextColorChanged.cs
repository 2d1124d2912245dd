using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>A text's colours per platform; this build keeps the colour the layout gave it.</summary>
public sealed class TextColorChanged : Behaviour
{
    [SerializeField] internal Color _androidColor = Color.White;
    [SerializeField] internal Color _iosColor = Color.White;
    [SerializeField] internal Text? _currentText;
}
