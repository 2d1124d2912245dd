namespace Vorlaks.Engine.Services;

/// <summary>The one rule for web addresses that leave the game: absolute, http or https, with a host.</summary>
public static class WebAddress
{
    /// <summary>Parses <paramref name="text"/>; on failure <paramref name="reason"/> says why, for the log.</summary>
    public static bool TryParse(string? text, out Uri address, out string reason)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(text))
        {
            reason = "the address is empty";
            return false;
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed))
        {
            reason = "the address is not an absolute address";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"the scheme \"{parsed.Scheme}\" is not http or https";
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host))
        {
            reason = "the address has no host";
            return false;
        }
        address = parsed;
        reason = "";
        return true;
    }
}
