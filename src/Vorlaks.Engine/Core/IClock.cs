namespace Vorlaks.Engine;

/// <summary>Real time in seconds since an arbitrary start; drives the frame loop.</summary>
public interface IClock
{
    double Seconds { get; }
}
