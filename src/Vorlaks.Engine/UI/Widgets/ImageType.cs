namespace Vorlaks.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's borders keep their size.</summary>
    Sliced,
    /// <summary>Shows <see cref="Image.FillAmount"/> of the sprite along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
