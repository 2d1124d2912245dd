using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>The text an iOS build shows instead; this build keeps the layout's text.</summary>
public sealed class IOSTextChanger : Behaviour
{
    [SerializeField] internal string _newText = "";
    [SerializeField] internal Text? _text;
}
