namespace Vorlaks.Game;

/// <summary>How a <see cref="MotionApplier"/> writes its sum: in place of the local pose, or on top of it.</summary>
public enum BlendMode
{
    Override = 0,
    Add = 1,
}
