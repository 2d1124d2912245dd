namespace Vorlaks.Engine.Rendering;

/// <summary>A rectangle of a texture: <see cref="Uv"/> in 0..1 with v down the picture. Used by billboards, flip-books and the UI.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, ScreenRect uv)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        if (uv.Width <= 0f || uv.Height <= 0f) throw new ArgumentOutOfRangeException(nameof(uv), $"Sprite '{name}' UV rectangle {uv} must have a positive size.");
        Uv = uv;
    }

    /// <summary>The whole texture.</summary>
    public static Sprite Whole(Texture texture) => new(texture.Name, texture, ScreenRect.UnitUv);

    public string Name { get; }
    public Texture Texture { get; }
    public ScreenRect Uv { get; }
}
