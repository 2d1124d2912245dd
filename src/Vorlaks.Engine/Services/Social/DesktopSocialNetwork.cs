/*
 * Stands in for the social SDK by writing activations and app events through one JsonLinesFile in
 * the data folder. Initialise posts to the main-thread context, and ActivateApp writes only after
 * that posted action has set IsInitialised.
 */
using Vorlaks.Engine.Services.Analytics;

namespace Vorlaks.Engine.Services.Social;

/// <summary>The social-network SDK on a desktop: activations and app events become JSON lines in <see cref="FileName"/>.</summary>
public sealed class DesktopSocialNetwork : ISocialNetwork
{
    public const string FileName = "analytics-social.jsonl";

    private readonly SynchronizationContext _mainThread;
    private readonly JsonLinesFile _file;

    public DesktopSocialNetwork(SynchronizationContext mainThread, string dataFolder, TimeProvider? time = null)
    {
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
        _file = new JsonLinesFile(Path.Combine(dataFolder, FileName), time);
    }

    public bool IsInitialised { get; private set; }

    public void Initialise(Action? onInitialised)
    {
        _mainThread.PostAction(() =>
        {
            // The flag is set before the callback runs, so onInitialised may itself call
            // ActivateApp and have it recorded.
            IsInitialised = true;
            onInitialised?.Invoke();
        });
    }

    public void ActivateApp()
    {
        // An early activation is dropped, not queued, so the caller has to repeat it once
        // initialisation is done.
        if (!IsInitialised)
        {
            Log.Warning("[Social] ActivateApp before initialisation; ignored.");
            return;
        }
        _file.Write(writer => writer.WriteString("kind", "activate"));
    }

    public void LogAppEvent(string name, double? valueToSum, IReadOnlyDictionary<string, object?>? parameters)
    {
        // Checked before the file is touched, so a null or empty name throws without starting a
        // line.
        ArgumentException.ThrowIfNullOrEmpty(name);
        _file.Write(writer =>
        {
            writer.WriteString("kind", "app_event");
            writer.WriteString("event", name);
            writer.WritePropertyName("valueToSum");
            JsonParameters.WriteValue(writer, valueToSum);
            JsonParameters.WriteObject(writer, "parameters", parameters);
        });
    }
}
