namespace Vorlaks.Game;

/// <summary>Skins of both sides and the default skin of each side per map.</summary>
public struct PlayerSkins
{
    public DefaultPlayerSkinPreset[] HumanDefaultSkin = [];
    public DefaultPlayerSkinPreset[] VorlakDefaultSkin = [];
    public PlayerSkinPreset[] Human = [];
    public PlayerSkinPreset[] Vorlak = [];

    public PlayerSkins()
    {
    }
}
