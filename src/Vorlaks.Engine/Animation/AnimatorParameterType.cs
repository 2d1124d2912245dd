namespace Vorlaks.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition resets when it uses it.</summary>
    Trigger,
}
