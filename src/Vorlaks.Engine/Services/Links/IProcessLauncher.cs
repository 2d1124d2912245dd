namespace Vorlaks.Engine.Services.Links;

/// <summary>Starts a program with exactly one argument, never through a shell.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts <paramref name="program"/> with <paramref name="argument"/> as its single argument; false when it could not start.</summary>
    bool Launch(string program, string argument);
}
