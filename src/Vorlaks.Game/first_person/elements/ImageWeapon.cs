using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>The equipped weapon's picture; the game's HUD asks it to redraw after every weapon change.</summary>
public sealed class ImageWeapon : Element
{
    public Color imageColor = new(1f, 1f, 1f, 1f);
    public Image? imageWeaponBody;

    private readonly List<Image> _images = [];
    private Sprite? _shownSprite;

    /// <summary>Draws the equipped weapon now instead of next frame.</summary>
    public void Redraw() => Tick();

    protected override void Tick()
    {
        _images.Clear();
        SceneObject.GetComponents(_images);
        for (int i = 0; i < _images.Count; i++) _images[i].Color = imageColor;

        Load();
        // Before the character holds anything the picture stays as it is.
        if (equippedWeapon == null || imageWeaponBody == null) return;
        var sprite = equippedWeapon.GetSpriteBody();
        if (ReferenceEquals(sprite, _shownSprite) && imageWeaponBody.Sprite != null) return;
        _shownSprite = sprite;
        imageWeaponBody.Sprite = sprite != null ? ToUiSprite(sprite) : null;
        // Empty hands have no picture: nothing is drawn rather than a blank tile.
        imageWeaponBody.Enabled = sprite != null;
    }

    /// <summary>The same picture for the UI: the sprite's texture file, or its pixels, cut to its UV rectangle.</summary>
    private static UiSprite? ToUiSprite(Sprite sprite)
    {
        var texture = sprite.Texture;
        UiTexture? ui = texture.Path is { Length: > 0 } path ? UiTexture.FromFile(path, texture.Width, texture.Height)
            : texture.Pixels is { } pixels && texture.Width > 0 && texture.Height > 0 ? UiTexture.FromPixels(texture.Name, texture.Width, texture.Height, pixels)
            : null;
        if (ui == null) return null;
        if (texture.Width <= 0 || texture.Height <= 0) return new UiSprite(sprite.Name, ui);
        var uv = sprite.Uv;
        var region = new RectF(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        return new UiSprite(sprite.Name, ui, region);
    }
}
