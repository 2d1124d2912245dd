namespace Vorlaks.Engine.Services.Social;

/// <summary>The social-network SDK: initialise, activate the app, log app events. Callbacks arrive on the main thread.</summary>
public interface ISocialNetwork
{
    bool IsInitialised { get; }

    /// <summary>Starts the SDK; <paramref name="onInitialised"/> runs when it has finished, whether or not it succeeded.</summary>
    void Initialise(Action? onInitialised);

    /// <summary>Tells the SDK that the app was opened or came back to the front.</summary>
    void ActivateApp();

    /// <param name="valueToSum">Optional amount the SDK adds up over events; null for none.</param>
    void LogAppEvent(string name, double? valueToSum, IReadOnlyDictionary<string, object?>? parameters);
}
