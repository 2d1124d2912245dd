using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>The menu texts and panels that another platform rearranges; this build keeps the layout as it is.</summary>
public sealed class PlatformValueChanger : Behaviour
{
    [SerializeField] internal Text? _titleText;
    [SerializeField] internal Text? _descriptionTitleText;
    [SerializeField] internal Text? _playButtomText;
    [SerializeField] internal Transform? _mapBody;
    [SerializeField] internal Transform? _sideBody;
    [SerializeField] internal Transform? _playButton;
    [SerializeField] internal Transform? _sideNameImage;
}
