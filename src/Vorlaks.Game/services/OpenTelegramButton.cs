using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// A button that opens the makers' messenger channel in the browser through the link service. Hooks: Start
/// adds the opening to <c>button</c>'s click. The address comes from the service settings ("telegramChannel"),
/// else the default channel; a link that is not a web address is refused by the link service and logged.
/// </summary>
public sealed class OpenTelegramButton : Behaviour
{
    public const string EndpointName = "telegramChannel";
    public const string DefaultChannel = "https://t.me/vorlaks_game";

    [SerializeField] internal Button? button;

    protected override void Start()
    {
        if (button == null)
        {
            Log.Warning($"[OpenTelegramButton] '{Name}' has no button; the channel link cannot be opened from it.");
            return;
        }

        button.OnClick.AddListener(OpenChannel);
    }

    /// <summary>Opens the channel's address; the button's click calls it.</summary>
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
