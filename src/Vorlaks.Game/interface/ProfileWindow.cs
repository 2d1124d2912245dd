using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// Edits the player's name, which the menu and the leaderboard show. A name of blanks only cannot be saved; a
/// name is saved as typed, blanks included, and never longer than <see cref="MaxNameLength"/>.
/// Hooks: Awake limits the field; Update keeps the save button for names that are not blank.
/// </summary>
public sealed class ProfileWindow : WindowCore
{
    /// <summary>Longest name, so that it fits the menu's plate and the leaderboard's rows.</summary>
    public const int MaxNameLength = 16;

    [SerializeField] internal InputField? _nameField;
    [SerializeField] internal Button? _saveButton;

    protected override void Awake()
    {
        if (_nameField != null)
            _nameField.CharacterLimit = MaxNameLength;
    }

    public override void Show()
    {
        if (_nameField != null)
            _nameField.Content = Saves.PlayerName;
        base.Show();
    }

    protected override void Update()
    {
        if (_saveButton != null)
            _saveButton.Interactable = _nameField != null && !string.IsNullOrWhiteSpace(_nameField.Content);
    }

    /// <summary>Button: keeps the typed name and closes.</summary>
    public void Save()
    {
        if (_nameField == null)
            return;
        var name = _nameField.Content;
        if (string.IsNullOrWhiteSpace(name))
            return;
        Saves.PlayerName = name.Length > MaxNameLength ? name[..MaxNameLength] : name;
        Saves.SaveAtEndOfFrame();
        Hide();
    }

    public override void Hide()
    {
        _nameField?.Unfocus();
        MenuWindow.Current?.UpdatePlayerName();
        base.Hide();
    }
}
