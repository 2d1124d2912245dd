namespace Vorlaks.Engine.Services.Http;

/// <summary>
/// Plain HTTP GETs. The returned task never faults: every failure is an <see cref="HttpResult"/>, and
/// the task completes on the main thread, so a routine waiting for it (or an await on the main
/// thread) resumes there.
/// </summary>
public interface IHttpService
{
    /// <summary>Requests <paramref name="address"/>, giving up after <see cref="Timeout"/>.</summary>
    Task<HttpResult> GetAsync(string address);

    /// <summary>Longest wait for a complete reply. Default 5 seconds.</summary>
    TimeSpan Timeout { get; }
}
