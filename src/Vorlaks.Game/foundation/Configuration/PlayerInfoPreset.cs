namespace Vorlaks.Game;

/// <summary>Name and icon (a resource path) of a selectable side.</summary>
public struct PlayerInfoPreset
{
    public string Name = "";
    public PlayerType Type;
    public string Icon = "";

    public PlayerInfoPreset()
    {
    }
}
