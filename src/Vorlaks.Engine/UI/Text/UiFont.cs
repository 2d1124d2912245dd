namespace Vorlaks.Engine.UI;

/// <summary>A TTF font by file; the window backend rasterises it, a measurer reports its advances.</summary>
public sealed class UiFont
{
    /// <summary>Path of the font shipped with the game, relative to the program folder.</summary>
    public const string DefaultPath = "content/fonts/DejaVuSans.ttf";

    public static readonly UiFont Default = new("DejaVu Sans", DefaultPath);

    public UiFont(string name, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Name = name;
        Path = path;
    }

    public string Name { get; }
    public string Path { get; }
}
