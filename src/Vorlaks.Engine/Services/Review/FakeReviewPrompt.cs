namespace Vorlaks.Engine.Services.Review;

/// <summary>Recording review prompt; tests script the error of each step.</summary>
public sealed class FakeReviewPrompt : IReviewPrompt
{
    private readonly SynchronizationContext _mainThread;

    public FakeReviewPrompt(SynchronizationContext mainThread)
    {
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
    }

    /// <summary>Error of every request; <see cref="ReviewErrorCode.NoError"/> (the default) hands out a ticket.</summary>
    public ReviewErrorCode RequestError { get; set; }

    /// <summary>Error of every launch. Default <see cref="ReviewErrorCode.NoError"/>.</summary>
    public ReviewErrorCode LaunchError { get; set; }

    public int RequestCalls { get; private set; }
    public int LaunchCalls { get; private set; }

    public Task<ReviewRequest> RequestReviewFlowAsync()
    {
        RequestCalls++;
        var error = RequestError;
        return Complete(new ReviewRequest(error == ReviewErrorCode.NoError ? new ReviewInfo() : null, error));
    }

    public Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        LaunchCalls++;
        return Complete(LaunchError);
    }

    private Task<T> Complete<T>(T result)
    {
        var completion = new TaskCompletionSource<T>();
        _mainThread.PostAction(() => completion.SetResult(result));
        return completion.Task;
    }
}
