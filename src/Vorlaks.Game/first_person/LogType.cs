namespace Vorlaks.Game;

/// <summary>Levels a first-person component can log at; only the first three are written.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
