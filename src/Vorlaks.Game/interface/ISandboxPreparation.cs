namespace Vorlaks.Game;

/// <summary>The sandbox window gets ready at the start of every match; the sandbox window implements it.</summary>
public interface ISandboxPreparation
{
    void Prepare();
}
