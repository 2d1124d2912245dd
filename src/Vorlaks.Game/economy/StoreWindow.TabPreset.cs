using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class StoreWindow
{
    /// <summary>A tab's two looks: the panel shown while it is the current tab and the one shown otherwise.</summary>
    [Serializable]
    public sealed class TabPreset
    {
        public SceneObject? OnPanel;
        public SceneObject? OffPanel;

        public bool IsOn
        {
            get => OnPanel != null && OnPanel.ActiveSelf;
            set
            {
                if (OnPanel != null)
                    OnPanel.SetActive(value);
                if (OffPanel != null)
                    OffPanel.SetActive(!value);
            }
        }
    }
}
