namespace Vorlaks.Game;

/// <summary>A skin of the local player. Pictures, animators and models are resource paths.</summary>
public struct PlayerSkinPreset
{
    public string Preview = "";
    public string PreviewGif = "";
    public string IngameGif = "";
    public bool IsGIF;
    public bool Is3D;
    public string Prefab3DPath = "";
    public string Prefab3D = "";

    public PlayerSkinPreset()
    {
    }
}
