using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>
/// A region of a texture with optional nine-slice borders. <see cref="Region"/> is in texture pixels from the
/// top-left; <see cref="Border"/> is left, bottom, right, top in pixels (kept unstretched when sliced).
/// </summary>
public sealed class UiSprite
{
    public UiSprite(string name, UiTexture texture, RectF? region = null, Vector4 border = default)
    {
        Name = name;
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Region = region ?? new RectF(0, 0, texture.Width, texture.Height);
        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0)
            throw new ArgumentOutOfRangeException(nameof(border), border, "Sprite borders must not be negative.");
        Border = border;
    }

    public string Name { get; }
    public UiTexture Texture { get; }
    public RectF Region { get; }
    public Vector4 Border { get; }
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Natural size in canvas units (one texture pixel a unit).</summary>
    public Vector2 Size => Region.Size;
}
