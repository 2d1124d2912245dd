namespace Vorlaks.Game;

/// <summary>The rocket a helicopter vorlak fires; the firing vorlak sets itself as the owner right after creating it.</summary>
public interface IHelicopterRocket
{
    void Set(Vorlak owner);
}
