/*
 * Answers GetSprite with the picture held in a field, null when unset.
 */
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>A fore grip attachment.</summary>
public sealed class Grip : GripBehaviour
{
    public Sprite? sprite;

    public override Sprite? GetSprite() => sprite;
}
