namespace Vorlaks.Game;

/// <summary>A vorlak kind. Pictures, clips and models are resource paths.</summary>
public struct VorlakInfoPreset
{
    public string Name = "";
    public string Preview = "";

    /// <summary>Animator of the store and menu preview.</summary>
    public string PreviewGif = "";

    /// <summary>Animator played on the map, under "Animators/Vorlaks/".</summary>
    public string IngameGif = "";

    /// <summary>Voice clip.</summary>
    public string Sound = "";

    /// <summary>Coins in the store.</summary>
    public int Price;

    /// <summary>Number of the kind; also names its bundle prefab "BruteVorlak_{StoreId}".</summary>
    public int StoreId;

    public bool TopSkin;

    /// <summary>Hidden from the store.</summary>
    public bool OnlySandbox;

    /// <summary>May join the roster of normal maps.</summary>
    public bool UseInShooter;

    /// <summary>No sandbox tile.</summary>
    public bool ExcludeFromBox;

    /// <summary>Shown as an animated picture.</summary>
    public bool IsGIF;

    /// <summary>Shown as a 3D model.</summary>
    public bool Is3D;

    /// <summary>Model under "Jester/".</summary>
    public string Prefab3DPath = "";

    public bool HideOnIOS;

    /// <summary>Sort key of the store and sandbox lists.</summary>
    public int OrderInBox;

    public bool MarkAsNew;
    public bool IsDLC;
    public bool HideInShop;

    public VorlakInfoPreset()
    {
    }
}
