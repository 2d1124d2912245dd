using System.Collections;
using Vorlaks.Engine;

namespace Vorlaks.Engine.Tests.Core;

/// <summary>A behaviour that runs the routines a test hands it and records when each step ran.</summary>
public class RoutineHost : Behaviour
{
    [NonSerialized] public List<string> Journal = new();
    public int Calls;

    public IEnumerator Waits(object wait, string label)
    {
        Journal.Add($"{label}:before@{Time.FrameCount}");
        yield return wait;
        Journal.Add($"{label}:after@{Time.FrameCount}");
    }

    public void Tick() => Calls++;
}
