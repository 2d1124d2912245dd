namespace Vorlaks.Engine.Services.Http;

/// <summary>Recording HTTP service: answers from a table of scripted replies, on the main thread.</summary>
public sealed class FakeHttpService : IHttpService
{
    private readonly SynchronizationContext _mainThread;
    private readonly Dictionary<string, HttpResult> _replies = new(StringComparer.Ordinal);
    private readonly List<string> _requests = new();

    public FakeHttpService(SynchronizationContext mainThread)
    {
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
    }

    public TimeSpan Timeout { get; set; } = DesktopHttpService.DefaultTimeout;

    /// <summary>Answer to any address without a scripted reply: a network error, as when offline.</summary>
    public HttpResult UnscriptedReply { get; set; } = HttpResult.Failure(HttpOutcome.NetworkError, "No network connection.");

    public IReadOnlyList<string> Requests => _requests;

    /// <summary>Scripts the reply to <paramref name="address"/>.</summary>
    public void Reply(string address, HttpResult result) => _replies[address] = result;

    /// <summary>Scripts a 200 reply with <paramref name="body"/>.</summary>
    public void ReplyOk(string address, string body) => Reply(address, new HttpResult(HttpOutcome.Success, 200, "", body));

    public Task<HttpResult> GetAsync(string address)
    {
        _requests.Add(address);
        var result = _replies.TryGetValue(address, out var scripted) ? scripted : UnscriptedReply;
        var completion = new TaskCompletionSource<HttpResult>();
        _mainThread.PostAction(() => completion.SetResult(result));
        return completion.Task;
    }
}
