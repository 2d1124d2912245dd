using Vorlaks.Engine;
using Vorlaks.Engine.Services;

namespace Vorlaks.Game;

/// <summary>
/// Opens the makers' messenger channel in the browser. The address is the "telegramChannel" endpoint of the
/// service settings, so it can change without a new build.
/// </summary>
public sealed class OpenTelegramButton : Behaviour
{
    public const string EndpointName = "telegramChannel";
    public const string DefaultChannel = "https://t.me/vorlaks_game";

    /// <summary>
    /// The click handler. The scene's button widget binds it once the game's UI buttons exist; until then
    /// the scene calls it directly.
    /// </summary>
    public void OpenChannel()
    {
        var services = RequireRuntime().GetSystem<PlatformServices>();
        var address = services.Settings.GetEndpoint(EndpointName, DefaultChannel);
        if (!services.Links.Open(address))
            Log.Warning($"[OpenTelegramButton] the channel link \"{address}\" was not opened.");
    }

    private Runtime RequireRuntime() =>
        Runtime ?? throw new InvalidOperationException("OpenTelegramButton is used outside a running scene.");
}
