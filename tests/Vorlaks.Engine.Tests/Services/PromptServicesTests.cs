/*
 * Checks that the review prompt and the tracking-consent request answer through tasks that
 * complete when a frame is stepped, for the desktop services and the fakes. Each test starts a
 * request, steps the harness, and only then reads the result through Done. A review takes two
 * rounds, because the launch needs the Info from the ticket that the request returned.
 */
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Consent;
using Vorlaks.Engine.Services.Review;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Services;

/// <summary>The review prompt and the tracking-consent request: asynchronous, answered in a later frame.</summary>
public class PromptServicesTests
{
    /// <summary>
    /// Asserts completion before touching Result: on an unfinished task Result would block this
    /// thread, which is the one that steps the frames, and the test would hang instead of failing.
    /// </summary>
    private static T Done<T>(Task<T> task)
    {
        Assert.True(task.IsCompleted, "the task has not completed");
        return task.Result;
    }

    [Theory]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError)]
    [InlineData(ReviewErrorCode.NoNetwork, ReviewErrorCode.NoError)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.InternalError)]
    public void FakeReview_ScriptedStepsFailAsTold(ReviewErrorCode requestError, ReviewErrorCode launchError)
    {
        using var harness = new SceneHarness();
        var review = new FakeReviewPrompt(harness.Runtime.MainThread) { RequestError = requestError, LaunchError = launchError };

        var request = review.RequestReviewFlowAsync();
        // The answer must not come within the call itself, so game code meets the same delay with
        // the fake.
        Assert.False(request.IsCompleted);
        harness.Step(1);
        var ticket = Done(request);
        Assert.Equal(requestError, ticket.Error);
        Assert.Equal(requestError == ReviewErrorCode.NoError, ticket.IsSuccess);
        // A failed request has nothing to launch. The NoNetwork row ends here, so its launch value
        // plays no part.
        if (!ticket.IsSuccess) return;

        var launch = review.LaunchReviewFlowAsync(ticket.Info!);
        harness.Step(1);
        Assert.Equal(launchError, Done(launch));
        Assert.Equal((1, 1), (review.RequestCalls, review.LaunchCalls));
    }

    [Fact]
    public void DesktopReviewAndConsent_LogAndAnswerInTheNextFrame()
    {
        using var harness = new SceneHarness();
        var services = harness.Runtime.GetSystem<PlatformServices>();
        using var log = Log.Capture();

        var request = services.Review.RequestReviewFlowAsync();
        var consent = services.Consent.RequestAsync();
        harness.Step(1);
        // Both requests above were answered by the same step; the launch can start only now,
        // because it takes the Info of the finished ticket.
        var launch = services.Review.LaunchReviewFlowAsync(Done(request).Info!);
        harness.Step(1);

        Assert.Equal(ReviewErrorCode.NoError, Done(launch));
        Assert.Equal(TrackingConsentStatus.Denied, Done(consent));
        Assert.Equal(TrackingConsentStatus.Denied, services.Consent.Status);
        Assert.True(log.Contains(LogLevel.Info, "[Review] would show"));
        Assert.True(log.Contains(LogLevel.Info, "[Consent] would ask"));
    }

    [Fact]
    public void FakeConsent_AnswersAsScripted()
    {
        using var harness = new SceneHarness();
        var consent = new FakeTrackingConsent(harness.Runtime.MainThread) { Answer = TrackingConsentStatus.Restricted };

        var answer = consent.RequestAsync();
        // Asking does not change the status; the scripted answer becomes visible with the next
        // frame, together with the finished task.
        Assert.Equal(TrackingConsentStatus.NotDetermined, consent.Status);
        harness.Step(1);

        Assert.Equal(TrackingConsentStatus.Restricted, Done(answer));
        Assert.Equal(TrackingConsentStatus.Restricted, consent.Status);
    }
}
