namespace Vorlaks.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A solid rectangle, or a whole sprite region stretched over it.</summary>
    Sprite,
    /// <summary>A sprite cut in nine: corners keep their size, edges and centre stretch.</summary>
    NineSlice,
    /// <summary>A sprite partly shown: horizontal, vertical or radial fill.</summary>
    Filled,
    /// <summary>One line of text.</summary>
    Text,
    /// <summary>Clips later commands to a rectangle (intersected with the current clip).</summary>
    PushClip,
    PopClip,
}
