namespace Vorlaks.Engine.Animation;

/// <summary>A curve over the clip's seconds whose value is written to a float parameter each frame the clip plays.</summary>
public sealed record ParameterCurve(string Parameter, Curve Curve);
