namespace Vorlaks.Engine;

/// <summary>A key of a curve: time, value and the slopes into and out of it.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
