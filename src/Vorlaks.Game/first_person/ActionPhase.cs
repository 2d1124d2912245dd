namespace Vorlaks.Game;

/// <summary>Phase of an input action, numbered as the input layer numbers them.</summary>
public enum ActionPhase
{
    Disabled = 0,
    Waiting = 1,
    Started = 2,
    Performed = 3,
    Canceled = 4,
}
