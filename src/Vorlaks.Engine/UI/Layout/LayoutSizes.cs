namespace Vorlaks.Engine.UI;

/// <summary>What an element asks for along one axis, in canvas units: at least <see cref="Min"/>, ideally
/// <see cref="Preferred"/>, and a <see cref="Flexible"/> share of leftover space (0: none).</summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible)
{
    public static LayoutSizes Fixed(float size) => new(size, size, 0f);
}

/// <summary>One child as a layout group sees it: its current size and what it asks for on each axis.</summary>
public readonly record struct LayoutChild(System.Numerics.Vector2 CurrentSize, LayoutSizes Width, LayoutSizes Height);
