using System.Net.NetworkInformation;

namespace Vorlaks.Engine.Services.Http;

/// <summary>
/// GETs through <see cref="HttpClient"/>. The request runs off the main thread; its result is posted
/// back. Without a network, or with an address that is not http(s), it fails at once with an error
/// result instead of waiting for the timeout.
/// </summary>
public sealed class DesktopHttpService : IHttpService, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private readonly SynchronizationContext _mainThread;
    private readonly HttpClient _client;
    private readonly TimeProvider _time;
    private readonly Func<bool> _networkAvailable;

    /// <param name="handler">Transport; null for the system's. Tests pass their own.</param>
    /// <param name="time">Clock of the timeout; null for the system clock.</param>
    /// <param name="networkAvailable">Whether any network is up; null asks the system.</param>
    public DesktopHttpService(SynchronizationContext mainThread, TimeSpan? timeout = null, HttpMessageHandler? handler = null,
        TimeProvider? time = null, Func<bool>? networkAvailable = null)
    {
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
        Timeout = timeout ?? DefaultTimeout;
        if (Timeout <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(timeout), Timeout, "The HTTP timeout must be positive.");
        // The timeout is ours (on the given clock), so the client's own is switched off.
        _client = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: true);
        _client.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
        _time = time ?? TimeProvider.System;
        _networkAvailable = networkAvailable ?? NetworkInterface.GetIsNetworkAvailable;
    }

    public TimeSpan Timeout { get; }

    public Task<HttpResult> GetAsync(string address)
    {
        var completion = new TaskCompletionSource<HttpResult>();
        if (!WebAddress.TryParse(address, out var uri, out var reason))
        {
            Log.Warning($"[Http] GET refused: {reason} (\"{address}\").");
            Deliver(completion, HttpResult.Failure(HttpOutcome.InvalidAddress, reason));
        }
        else if (!_networkAvailable())
        {
            Log.Warning($"[Http] GET {uri} failed: no network.");
            Deliver(completion, HttpResult.Failure(HttpOutcome.NetworkError, "No network connection."));
        }
        else
        {
            // Even the start of a request is work (the first one sets up the client's whole stack): none of it on the main thread.
            _ = Task.Run(() => SendAsync(uri, completion));
        }
        return completion.Task;
    }

    public void Dispose() => _client.Dispose();

    private async Task SendAsync(Uri uri, TaskCompletionSource<HttpResult> completion)
    {
        HttpResult result;
        using var timeout = new CancellationTokenSource(Timeout, _time);
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            result = response.IsSuccessStatusCode
                ? new HttpResult(HttpOutcome.Success, status, "", body)
                : new HttpResult(HttpOutcome.HttpError, status, $"HTTP {status} {response.ReasonPhrase}", body);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            result = HttpResult.Failure(HttpOutcome.Timeout, $"No reply within {Timeout.TotalSeconds:0.###} s.");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            result = HttpResult.Failure(HttpOutcome.NetworkError, e.Message);
        }
        if (!result.IsSuccess) Log.Warning($"[Http] GET {uri} failed: {result.Error}");
        Deliver(completion, result);
    }

    private void Deliver(TaskCompletionSource<HttpResult> completion, HttpResult result) =>
        _mainThread.PostAction(() => completion.SetResult(result));
}
