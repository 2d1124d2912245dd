namespace Vorlaks.Engine.Audio;

/// <summary>A backend's loaded sound; 0 is none.</summary>
public readonly record struct AudioClipHandle(int Id)
{
    public bool IsValid => Id != 0;
}
