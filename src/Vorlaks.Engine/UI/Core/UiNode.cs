namespace Vorlaks.Engine.UI;

/// <summary>A drawn graphic as the hit test sees it: laid out last frame, in drawing order.</summary>
internal readonly record struct UiNode(Graphic Graphic, bool BlocksRaycasts, bool HasClip, RectF Clip);
