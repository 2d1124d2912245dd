namespace Vorlaks.Engine.Services.Links;

/// <summary>Opens a web link in the system's browser. Only absolute http and https addresses are opened.</summary>
public interface ILinkOpener
{
    /// <summary>True when the link was handed to the system; false (with a log line) when refused or the opener failed.</summary>
    bool Open(string? address);
}
