namespace Vorlaks.Engine.Services.Http;

/// <summary>How an HTTP request ended.</summary>
public enum HttpOutcome
{
    /// <summary>A reply with a 2xx status.</summary>
    Success,
    /// <summary>A reply with any other status; the body is kept.</summary>
    HttpError,
    /// <summary>No reply: no network, refused, unresolved host, broken connection.</summary>
    NetworkError,
    /// <summary>No complete reply within the timeout.</summary>
    Timeout,
    /// <summary>The address is not an absolute http or https address; nothing was sent.</summary>
    InvalidAddress,
}
