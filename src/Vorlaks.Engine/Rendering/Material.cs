namespace Vorlaks.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour multiplied with an optional texture, lit by the scene's lights or not. Renderers hold
/// materials in slots (one per mesh part) that can be swapped at run time; a change here shows on every renderer
/// sharing the material, so give a renderer a <see cref="Clone"/> to change it alone.
/// </summary>
public sealed class Material
{
    private static int s_nextId;

    public Material(string name, Color color, Texture? mainTexture = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Color = color;
        MainTexture = mainTexture;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public string Name { get; set; }

    /// <summary>Unique per material; static batching groups by it.</summary>
    public int Id { get; }

    /// <summary>Multiplies the texture; alpha below 1 is drawn blended. Default white.</summary>
    public Color Color { get; set; } = new(1f, 1f, 1f, 1f);

    /// <summary>Null draws the colour alone.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>True skips the lights and fog (for glowing things). Default false.</summary>
    public bool Unlit { get; set; }

    /// <summary>A new material with the same values (and the same texture asset).</summary>
    public Material Clone() => new(Name, Color, MainTexture) { Unlit = Unlit };
}
