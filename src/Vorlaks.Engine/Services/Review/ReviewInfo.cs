namespace Vorlaks.Engine.Services.Review;

/// <summary>The ticket a successful review request hands out; launching the prompt needs it.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo() { }
}
