/*
 * Checks how the HTTP service turns replies, error statuses, refused connections, timeouts and
 * unusable addresses into results, and that these reach the caller on the main thread during a
 * frame. A scripted transport stands in for the network, so nothing leaves the machine. A test
 * starts a request, lets the answer arrive, then steps the harness, since the request's task
 * completes only within a step. The last test holds the fake service to the same timing.
 */
using System.Net;
using Vorlaks.Engine.Services.Http;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Services;

public class HttpServiceTests
{
    /// <summary>A transport that answers from a function, on a pool thread, as a real one would.</summary>
    private sealed class ScriptedHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        /// <summary>
        /// Raised with an interlocked increment because sending may happen on another thread than
        /// the test's, which reads it to learn whether a request has reached the transport.
        /// </summary>
        public int Requests;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Interlocked.Increment(ref Requests);
            // Yielding keeps the answer from being ready within the call itself. As the method is
            // async, an exception thrown by the answer function ends up in the returned task
            // instead of reaching the caller directly.
            await Task.Yield();
            return await answer(request, cancellationToken);
        }
    }

    /// <summary>
    /// The delay ends only when the token is cancelled. The continuation is not given the token, so
    /// it still runs then, and whoever awaits the answer gets a TaskCanceledException.
    /// </summary>
    private static Task<HttpResponseMessage> NeverAnswers(HttpRequestMessage _, CancellationToken token) =>
        Task.Delay(Timeout.Infinite, token).ContinueWith<HttpResponseMessage>(t => throw new TaskCanceledException(), TaskScheduler.Default);

    /// <summary>
    /// The order matters: the answer has to be waiting for the main thread before the frame is
    /// stepped. The first assertion shows that it was not delivered early, the second that a single
    /// frame is enough. Result can't block after that.
    /// </summary>
    private static HttpResult Finish(SceneHarness harness, Task<HttpResult> request)
    {
        MainThreadPump.WaitForPostedWork(harness);
        Assert.False(request.IsCompleted, "the result arrived before the main thread ran");
        harness.Step(1);
        Assert.True(request.IsCompleted, "the result was not delivered in the next frame");
        return request.Result;
    }

    /// <summary>The result of a task the test knows has completed (delivered in a frame already stepped).</summary>
    private static T Done<T>(Task<T> task)
    {
        // Reading Result of an unfinished task would block the very thread that has to step the
        // frame, and the test would hang instead of failing.
        Assert.True(task.IsCompleted, "the task has not completed");
        return task.Result;
    }

    [Fact]
    public void Reply_CompletesOnTheMainThreadInTheNextFrame()
    {
        using var harness = new SceneHarness();
        var handler = new ScriptedHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("""{"countryCode":"DE"}""") }));
        // The network check is fixed to true so that the outcome does not depend on the connection
        // of the machine running the tests.
        using var http = new DesktopHttpService(harness.Runtime.MainThread, handler: handler, networkAvailable: () => true);
        int mainThread = Environment.CurrentManagedThreadId;

        var request = http.GetAsync("http://geo.example/json");
        int completedOn = -1;
        // Running synchronously puts the continuation on the thread that completes the task, so
        // the noted id tells where the result was delivered. The starting -1 is no thread's id.
        request.ContinueWith(_ => completedOn = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);
        var result = Finish(harness, request);

        Assert.Equal(HttpOutcome.Success, result.Outcome);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("""{"countryCode":"DE"}""", result.Body);
        Assert.Equal(mainThread, completedOn);
    }

    [Fact]
    public void NoReplyWithinFiveSeconds_TimesOut()
    {
        using var harness = new SceneHarness();
        var clock = new ManualTimeProvider();
        var handler = new ScriptedHandler(NeverAnswers);
        using var http = new DesktopHttpService(harness.Runtime.MainThread, handler: handler, time: clock, networkAvailable: () => true);
        using var log = Log.Capture();
        Assert.Equal(TimeSpan.FromSeconds(5), http.Timeout);

        var request = http.GetAsync("https://geo.example/json");
        // The manual clock is moved only once the transport has the request, so the timeout is
        // tested on a request under way. The thirty seconds are real time and only keep a failing
        // test from waiting forever.
        SpinWait.SpinUntil(() => Volatile.Read(ref handler.Requests) > 0, TimeSpan.FromSeconds(30));
        clock.Advance(TimeSpan.FromSeconds(4.9));
        harness.Step(3);
        Assert.False(request.IsCompleted, "the request gave up before its timeout");

        // 4.9 and 0.1 seconds add up to exactly the five of the timeout, so reaching the limit is
        // already enough to time out.
        clock.Advance(TimeSpan.FromSeconds(0.1));
        var result = Finish(harness, request);

        Assert.Equal(HttpOutcome.Timeout, result.Outcome);
        Assert.True(result.IsNetworkError);
        // No reply came, so there is no status to report and it stays 0. A timeout also counts as
        // a network error, so callers that check only for that still catch it.
        Assert.Equal(0, result.StatusCode);
        Assert.True(log.Contains(LogLevel.Warning, "geo.example"));
    }

    [Fact]
    public void ErrorStatus_KeepsStatusAndBody()
    {
        using var harness = new SceneHarness();
        var handler = new ScriptedHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.ServiceUnavailable) { Content = new StringContent("busy") }));
        using var http = new DesktopHttpService(harness.Runtime.MainThread, handler: handler, networkAvailable: () => true);

        var result = Finish(harness, http.GetAsync("http://geo.example/json"));

        Assert.Equal(HttpOutcome.HttpError, result.Outcome);
        Assert.Equal(503, result.StatusCode);
        Assert.Equal("busy", result.Body);
        Assert.True(result.IsHttpError);
    }

    [Fact]
    public void RefusedConnection_IsANetworkError()
    {
        using var harness = new SceneHarness();
        var handler = new ScriptedHandler((_, _) => throw new HttpRequestException("Connection refused"));
        using var http = new DesktopHttpService(harness.Runtime.MainThread, handler: handler, networkAvailable: () => true);

        var result = Finish(harness, http.GetAsync("http://geo.example/json"));

        Assert.Equal(HttpOutcome.NetworkError, result.Outcome);
        Assert.Contains("refused", result.Error);
    }

    /// <summary>
    /// The transport would never answer, so a request that was sent could not complete in the
    /// single step below. The cases cover a network that is down, a scheme other than HTTP and
    /// addresses without a scheme.
    /// </summary>
    [Theory]
    [InlineData("http://geo.example/json", false, HttpOutcome.NetworkError)]
    [InlineData("ftp://geo.example/json", true, HttpOutcome.InvalidAddress)]
    [InlineData("geo.example/json", true, HttpOutcome.InvalidAddress)]
    [InlineData("", true, HttpOutcome.InvalidAddress)]
    public void WithoutNetworkOrWithABadAddress_FailsAtOnceWithoutSending(string address, bool networkUp, HttpOutcome expected)
    {
        using var harness = new SceneHarness();
        var handler = new ScriptedHandler(NeverAnswers);
        using var http = new DesktopHttpService(harness.Runtime.MainThread, handler: handler, networkAvailable: () => networkUp);
        using var log = Log.Capture();

        var request = http.GetAsync(address);
        // There is no wait for posted work here, unlike in Finish: the failure must already be
        // queued or delivered when GetAsync returns.
        harness.Step(1);

        Assert.Equal(expected, Done(request).Outcome);
        Assert.Equal(0, handler.Requests);
        Assert.NotEmpty(log.Entries);
    }

    [Fact]
    public void Fake_AnswersScriptedAddressesAndFailsTheRestAsOffline()
    {
        using var harness = new SceneHarness();
        var http = new FakeHttpService(harness.Runtime.MainThread);
        http.ReplyOk("http://geo.example/json", "{}");

        var scripted = http.GetAsync("http://geo.example/json");
        var other = http.GetAsync("http://elsewhere.example/");
        // Even a scripted reply waits for the next frame, so code tested against the fake can't
        // come to rely on an immediate answer.
        Assert.False(scripted.IsCompleted);
        harness.Step(1);

        Assert.Equal("{}", Done(scripted).Body);
        Assert.Equal(HttpOutcome.NetworkError, Done(other).Outcome);
        // Addresses are noted in the order they were asked for, including the one that had no
        // scripted reply.
        Assert.Equal(new[] { "http://geo.example/json", "http://elsewhere.example/" }, http.Requests);
    }
}
