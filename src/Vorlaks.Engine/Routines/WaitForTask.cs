namespace Vorlaks.Engine;

/// <summary>Resumes on the main thread at the first frame after the task has finished.</summary>
public sealed class WaitForTask : CustomWait
{
    public WaitForTask(Task task) => Task = task ?? throw new ArgumentNullException(nameof(task));

    public Task Task { get; }

    public override bool KeepWaiting => !Task.IsCompleted;
}
