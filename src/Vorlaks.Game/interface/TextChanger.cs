using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>A text replaced on other platforms; this build keeps the layout's text.</summary>
public sealed class TextChanger : Behaviour
{
    [SerializeField] internal Text? _currentText;
}
