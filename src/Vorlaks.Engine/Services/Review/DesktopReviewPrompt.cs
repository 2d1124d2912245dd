/*
 * Answers both review steps with a log line and a success, without contacting a store. Each result
 * goes through Complete, which posts it to the main-thread context given at construction.
 */
namespace Vorlaks.Engine.Services.Review;

/// <summary>A desktop has no store prompt: both steps log what a phone would do and succeed.</summary>
public sealed class DesktopReviewPrompt : IReviewPrompt
{
    private readonly SynchronizationContext _mainThread;

    public DesktopReviewPrompt(SynchronizationContext mainThread)
    {
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
    }

    public Task<ReviewRequest> RequestReviewFlowAsync()
    {
        Log.Info("[Review] would ask the store for a review flow");
        return Complete(new ReviewRequest(new ReviewInfo(), ReviewErrorCode.NoError));
    }

    public Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Log.Info("[Review] would show the store's rating prompt");
        return Complete(ReviewErrorCode.NoError);
    }

    private Task<T> Complete<T>(T result)
    {
        var completion = new TaskCompletionSource<T>();
        // The task completes only when the posted action runs SetResult, which keeps the
        // interface's promise that results arrive on the main thread.
        _mainThread.PostAction(() => completion.SetResult(result));
        return completion.Task;
    }
}
