using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>A picture's iOS sprite; this build keeps the sprite the layout gave it.</summary>
public sealed class SpriteChanger : Behaviour
{
    [SerializeField] internal Image? _currentImage;
    [SerializeField] internal UiSprite? _spriteIos;
}
