namespace Vorlaks.Engine.Services.Review;

/// <summary>Result of asking for a review flow: the ticket on success, else null and the error.</summary>
public sealed record ReviewRequest(ReviewInfo? Info, ReviewErrorCode Error)
{
    public bool IsSuccess => Error == ReviewErrorCode.NoError && Info != null;
}
