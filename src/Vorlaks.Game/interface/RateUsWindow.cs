using System.Collections;
using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Review;

namespace Vorlaks.Game;

/// <summary>
/// Asks the platform's in-app review prompt for a store rating. A failed step leaves the window open with a
/// warning in the log; the player closes it. The menu shows it once, after the first rank reward.
/// </summary>
public sealed class RateUsWindow : WindowCore
{
    private IReviewPrompt? _reviewManager;
    private Routine? _review;

    public override void Show()
    {
        if (_reviewManager is null && Runtime is { } runtime)
            _reviewManager = runtime.GetSystem<PlatformServices>().Review;
        base.Show();
    }

    /// <summary>Button: asks for the rating prompt; a second press while one is asked does nothing.</summary>
    public void Rate()
    {
        if (_review is { IsRunning: true })
            return;
        _review = StartRoutine(ReviewRoutine());
    }

    private IEnumerator ReviewRoutine()
    {
        if (_reviewManager is null)
        {
            Log.Warning("[RateUsWindow] There is no review prompt on this platform.");
            yield break;
        }

        var request = _reviewManager.RequestReviewFlowAsync();
        yield return new WaitForTask(request);
        if (!request.Result.IsSuccess)
        {
            Log.Warning("[RateUsWindow] " + request.Result.Error);
            yield break;
        }

        var launch = _reviewManager.LaunchReviewFlowAsync(request.Result.Info!);
        yield return new WaitForTask(launch);
        if (launch.Result != ReviewErrorCode.NoError)
        {
            Log.Warning("[RateUsWindow] " + launch.Result);
            yield break;
        }

        Hide();
    }
}
