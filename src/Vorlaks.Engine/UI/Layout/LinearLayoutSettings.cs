namespace Vorlaks.Engine.UI;

/// <summary>Settings of a row (horizontal) or column (vertical) layout.</summary>
public readonly record struct LinearLayoutSettings(
    bool Vertical,
    Padding Padding,
    float Spacing,
    TextAnchor ChildAlignment,
    bool ControlChildWidth,
    bool ControlChildHeight,
    bool ForceExpandWidth,
    bool ForceExpandHeight);
