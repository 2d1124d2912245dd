namespace Vorlaks.Engine.Services.Links;

/// <summary>Recording link opener that applies the same address rule as the real one but starts nothing.</summary>
public sealed class FakeLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = new();
    private readonly List<string?> _refused = new();

    /// <summary>Addresses accepted, in their normalised form.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>Addresses refused by the rule, as given.</summary>
    public IReadOnlyList<string?> Refused => _refused;

    public bool Open(string? address)
    {
        if (!WebAddress.TryParse(address, out var uri, out _))
        {
            _refused.Add(address);
            return false;
        }
        _opened.Add(uri.AbsoluteUri);
        return true;
    }
}
