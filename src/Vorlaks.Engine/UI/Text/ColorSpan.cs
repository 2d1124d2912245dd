namespace Vorlaks.Engine.UI;

/// <summary>A run of shown text in a colour given by rich-text markup.</summary>
public readonly record struct ColorSpan(int Start, int End, Color Color);
