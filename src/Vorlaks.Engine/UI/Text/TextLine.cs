namespace Vorlaks.Engine.UI;

/// <summary>One laid-out line: a slice of the shown text and its width at the layout's font size.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
