namespace Vorlaks.Engine.Navigation;

/// <summary>Shape of one piece of bake geometry.</summary>
public enum NavSourceShape : byte
{
    Triangle,
    Box,
}
