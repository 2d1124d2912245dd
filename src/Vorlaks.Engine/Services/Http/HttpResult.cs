namespace Vorlaks.Engine.Services.Http;

/// <summary>The result of a GET: the outcome, the status code (0 without a reply), an error text (empty on success) and the body.</summary>
public sealed record HttpResult(HttpOutcome Outcome, int StatusCode, string Error, string Body)
{
    public bool IsSuccess => Outcome == HttpOutcome.Success;

    /// <summary>True for every outcome without a reply: network error, timeout, invalid address.</summary>
    public bool IsNetworkError => Outcome is HttpOutcome.NetworkError or HttpOutcome.Timeout or HttpOutcome.InvalidAddress;

    public bool IsHttpError => Outcome == HttpOutcome.HttpError;

    public static HttpResult Failure(HttpOutcome outcome, string error) => new(outcome, 0, error, "");
}
