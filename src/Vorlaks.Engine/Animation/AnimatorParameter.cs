namespace Vorlaks.Engine.Animation;

/// <summary>A named value of a controller; bools and triggers read non-zero as true.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
