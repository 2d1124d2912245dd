namespace Vorlaks.Game;

public sealed partial class DLCConfiguration
{
    /// <summary>One content pack. <see cref="Name"/> is its key and matches the name of the item it unlocks.</summary>
    public struct ContentPreset
    {
        /// <summary>Shown name.</summary>
        public string Title = "";

        /// <summary>0 vorlak, 1 ally, 2 car, 3 enemy (brute kind), 4 building piece; also the sandbox tab.</summary>
        public int Category;

        /// <summary>Unique key of the pack.</summary>
        public string Name = "";

        /// <summary>Identifier of the item inside its category, compared as text.</summary>
        public string StoreId = "";

        /// <summary>Resource path of the pack's picture.</summary>
        public string Icon = "";

        public bool IsAd;
        public int AdsCount;

        public ContentPreset()
        {
        }
    }
}
