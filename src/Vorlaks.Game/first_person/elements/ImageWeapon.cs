using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The equipped weapon's picture; the game's HUD asks it to redraw after every weapon change. Each weapon's picture
/// is made once, when the player's inventory is found, and kept: the drawing backend keeps a texture by the object,
/// so a new one a switch would be uploaded again every time.
/// </summary>
public sealed class ImageWeapon : Element
{
    public Color imageColor = new(1f, 1f, 1f, 1f);
    public Image? imageWeaponBody;

    private readonly List<Image> _images = [];
    private readonly List<WeaponBehaviour> _weaponScratch = [];
    private readonly Dictionary<Sprite, UiSprite?> _pictures = new(ReferenceEqualityComparer.Instance);
    private Sprite? _shownSprite;

    /// <summary>Draws the equipped weapon now instead of next frame.</summary>
    public void Redraw()
    {
        Load();
        Tick();
    }

    protected override void Tick()
    {
        _images.Clear();
        SceneObject.GetComponents(_images);
        for (int i = 0; i < _images.Count; i++) _images[i].Color = imageColor;

        // Before the character holds anything the picture stays as it is.
        if (equippedWeapon == null || imageWeaponBody == null) return;
        var sprite = equippedWeapon.GetSpriteBody();
        if (ReferenceEquals(sprite, _shownSprite) && imageWeaponBody.Sprite != null) return;
        _shownSprite = sprite;
        imageWeaponBody.Sprite = sprite != null ? Picture(sprite) : null;
        // Empty hands have no picture: nothing is drawn rather than a blank tile.
        imageWeaponBody.Enabled = sprite != null;
    }

    protected override void OnInventoryFound(InventoryBehaviour inventory)
    {
        _weaponScratch.Clear();
        inventory.SceneObject.GetComponentsInChildren(true, _weaponScratch);
        // Each weapon's picture is made now, and its host readies it: a pickup mid-match shows it without copying it in.
        var ui = Runtime?.GetSystem<UiSystem>();
        foreach (var weapon in _weaponScratch)
            if (weapon.GetSpriteBody() is { } sprite && Picture(sprite) is { } picture) ui?.ShowLaterAhead(picture.Texture);
        _weaponScratch.Clear();
    }

    private UiSprite? Picture(Sprite sprite)
    {
        if (!_pictures.TryGetValue(sprite, out var picture)) _pictures[sprite] = picture = ToUiSprite(sprite);
        return picture;
    }

    /// <summary>The same picture for the UI: the sprite's texture file, or its pixels, cut to its UV rectangle.</summary>
    private static UiSprite? ToUiSprite(Sprite sprite)
    {
        var texture = sprite.Texture;
        int width = texture.Width, height = texture.Height;
        UiTexture? ui = null;
        if (texture.Path is { Length: > 0 } path)
        {
            // A file texture learns its size only when first drawn; the UI region needs it now.
            if ((width <= 0 || height <= 0) && !TryReadPngSize(path, out width, out height)) return null;
            ui = UiTexture.FromFile(path, width, height);
        }
        else if (texture.Pixels is { } pixels && width > 0 && height > 0)
        {
            ui = UiTexture.FromPixels(texture.Name, width, height, pixels);
        }
        if (ui == null) return null;
        var uv = sprite.Uv;
        return new UiSprite(sprite.Name, ui, new RectF(uv.X * width, uv.Y * height, uv.Width * width, uv.Height * height));
    }

    private static bool TryReadPngSize(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> header = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(path);
            if (stream.Read(header) < header.Length || header[12] != (byte)'I' || header[13] != (byte)'H') return false;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        return width > 0 && height > 0;
    }
}
