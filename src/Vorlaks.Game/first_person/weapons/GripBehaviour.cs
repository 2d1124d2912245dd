using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>A weapon's fore grip: only its HUD picture matters to the code.</summary>
public abstract class GripBehaviour : Behaviour
{
    public abstract Sprite? GetSprite();
}
