namespace Vorlaks.Engine.Services.Review;

/// <summary>
/// The platform's in-app review prompt, in two asynchronous steps: request a review flow, then launch
/// it with the ticket. Either step can fail; both tasks complete on the main thread and never fault.
/// </summary>
public interface IReviewPrompt
{
    Task<ReviewRequest> RequestReviewFlowAsync();

    /// <summary>Shows the prompt; the result is <see cref="ReviewErrorCode.NoError"/> once the flow ended (the player's rating is never told).</summary>
    Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewInfo info);
}
