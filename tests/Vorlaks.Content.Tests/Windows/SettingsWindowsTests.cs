/*
 * Each test drives a PlayedGame with clicks and key taps, then checks the window's controls
 * against the static Saves and the effect on sound, vibration or mouse look. xUnit builds a new
 * instance for each test, so the constructor gives each one its own folder and game, and Dispose
 * ends the game before deleting the folder. One test replaces `_game` with a second launch on the
 * same folder, which is why the field is not readonly. The helpers look everything up through the
 * current `_game`, so they keep working after that swap.
 */
using System.Numerics;
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.Services.Review;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Windows;

/// <summary>
/// The settings, name and rating windows of the main scene, opened from the menu, with Escape and from a match,
/// played with the mouse and keys; the choices read back by a new launch on the same data folder.
/// </summary>
public sealed class SettingsWindowsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-settings-" + Guid.NewGuid().ToString("N"));
    private PlayedGame _game;

    public SettingsWindowsTests()
    {
        Directory.CreateDirectory(_folder);
        _game = Launch();
    }

    public void Dispose()
    {
        // The game ends first, since one still running could write into the folder while it is
        // being deleted.
        _game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Seed and folder are the same at each call, so a second launch differs from the first by what
    /// the folder holds. The fakes are required: Vibrations and the rating test use `_game.Fakes`
    /// without a null check.
    /// </summary>
    private PlayedGame Launch() => new(seed: 29, dataFolder: _folder, fakeServices: true);

    /// <summary>
    /// IsType fails on null and on a derived type, so a missing settings window shows up here as a
    /// failed assertion.
    /// </summary>
    private SettingsWindow Window => Assert.IsType<SettingsWindow>(_game.Windows.Settings);

    /// <summary>
    /// Searches the running game's objects, so it fails both when no profile window exists and when
    /// there are two.
    /// </summary>
    private ProfileWindow Profile
    {
        get
        {
            var found = new List<ProfileWindow>();
            _game.Runtime.FindAllOfType(found);
            return Assert.Single(found);
        }
    }

    /// <summary>
    /// Read from the audio system and not from Saves, so a test can tell a choice that took effect
    /// from one that was only stored.
    /// </summary>
    private float ListenerVolume => _game.Runtime.GetSystem<AudioSystem>().ListenerVolume;

    private void Click(WindowCore window, string name) => _game.Click(PlayedGame.Find(window.SceneObject, name));

    /// <summary>
    /// Triggers one light tap and returns how many calls the fake vibrator gained: 1 with haptics
    /// on, 0 with them off. Taking the difference keeps earlier taps out of the result.
    /// </summary>
    private int Vibrations()
    {
        var before = _game.Fakes!.Vibrator.Calls.Count;
        Taptic.Light();
        return _game.Fakes.Vibrator.Calls.Count - before;
    }

    [Fact]
    public void FromTheMenu_TheSettingsShowTheSavedChoices_AndNoWayBackToTheMenu()
    {
        // Set before the window opens, so the controls match only if the window takes its values
        // from Saves. Vibro is left alone and must still read as on.
        Saves.Sounds = false;
        Saves.CameraSensitivity = 0.4f;

        _game.Click(PlayedGame.Find(_game.Menu.SceneObject, "SettingsButton"));

        Assert.True(Window.Opened);
        Assert.False(Window._sounds!.IsOn);
        Assert.True(Window._vibro!.IsOn);
        Assert.Equal(0.4f, Window._cameraSensitivity!.Value, 3);
        Assert.False(Window._menuButton!.ActiveInHierarchy);
        Assert.True(_game.ClickReaches(PlayedGame.Find(Window.SceneObject, "CloseButton")));
    }

    [Fact]
    public void ChangedChoices_TakeEffectAndAreStoredWhenTheWindowCloses_AndANewLaunchReadsThemBack()
    {
        // The starting point: full volume and one vibration for one tap, so the zeros further down
        // can only come from the changed choices.
        Assert.Equal(1f, ListenerVolume);
        Assert.Equal(1, Vibrations());
        _game.Click(PlayedGame.Find(_game.Menu.SceneObject, "SettingsButton"));

        Click(Window, "SoundSwitch");
        Click(Window, "HapticsSwitch");
        // The click sets the slider by where it lands, near the middle. The value is read back and
        // used from here on, with a range check that leaves room for the exact layout.
        Click(Window, "SensitivitySlider");
        var chosen = Window._cameraSensitivity!.Value;
        Assert.InRange(chosen, 0.45f, 0.6f);
        // Nothing is taken over while the window is open.
        Assert.True(Saves.Sounds);
        Assert.Equal(1f, ListenerVolume);

        Click(Window, "CloseButton");

        Assert.False(Window.Opened);
        Assert.False(Saves.Sounds);
        Assert.False(Saves.Vibro);
        Assert.Equal(chosen, Saves.CameraSensitivity);
        Assert.Equal(0f, ListenerVolume);
        Assert.Equal(0, Vibrations());

        // The game ends without a save of its own: the closing stored the choices.
        _game.Dispose();
        _game = Launch();

        Assert.False(Saves.Sounds);
        Assert.False(Saves.Vibro);
        // Compared to four decimals, because this value has been written out and read back; the
        // check before the relaunch is exact.
        Assert.Equal(chosen, Saves.CameraSensitivity, 4);
        Assert.Equal(0f, ListenerVolume);
        Assert.Equal(0, Vibrations());
        _game.Click(PlayedGame.Find(_game.Menu.SceneObject, "SettingsButton"));
        Assert.False(Window._sounds!.IsOn);
        Assert.False(Window._vibro!.IsOn);
        Assert.Equal(chosen, Window._cameraSensitivity!.Value, 4);
    }

    [Fact]
    public void InAMatch_EscapeOpensTheSettings_TheirSensitivityIsTheMouseLooks_AndTheyLeadBackToTheMenu()
    {
        _game.StartMatchFromTheMenu(MapType.Labyrinth);
        _game.WaitForTheRound();
        // Damage must not end the player's life while the two turns are being measured.
        Player.Instance!.IsInvulnerable = true;
        var body = Player.Instance.CharacterCore!.Transform;
        Assert.True(_game.Controls.CursorCaptured);
        // Measured before the slider is touched, so this turn is at the default sensitivity and
        // serves as the divisor later.
        var before = Turn(body);

        _game.Tap(KeyCode.Escape);
        Assert.True(Window.Opened);
        Assert.False(_game.Controls.CursorCaptured);
        Assert.True(Window._menuButton!.ActiveInHierarchy);
        Click(Window, "SensitivitySlider");
        var chosen = Window._cameraSensitivity!.Value;
        // Closing with Escape has to store the slider just as the close button does.
        _game.Tap(KeyCode.Escape);

        Assert.False(Window.Opened);
        Assert.Equal(chosen, Saves.CameraSensitivity);
        Assert.True(_game.Controls.CursorCaptured);
        var after = Turn(body);
        // The turn grows in proportion to the sensitivity, so the two ratios must agree to one
        // decimal. With a choice 1.2 times the default, a turn of 20 degrees becomes 24.
        Assert.Equal(chosen / SavedKeys.CameraSensitivity.Default, after / before, 1);

        _game.Tap(KeyCode.Escape);
        Click(Window, "MenuButton");

        Assert.False(Window.Opened);
        Assert.True(_game.Menu.Opened);
        Assert.Null(Player.Instance);
        // The same key opens the same window from the menu, now without the button that leads
        // there.
        _game.Tap(KeyCode.Escape);
        Assert.True(Window.Opened);
        Assert.False(Window._menuButton.ActiveInHierarchy);
    }

    /// <summary>Degrees the body turns for the same slow mouse movement to the right.</summary>
    private float Turn(Transform body)
    {
        var mouse = new Vector2(640f, 360f);
        _game.Devices.MoveMouse(mouse);
        // Lets the jump to the starting point play out before the first yaw is read, so only the
        // ten moves of 6 pixels count.
        _game.Step(2);
        var start = Yaw(body);
        for (var i = 0; i < 10; i++)
        {
            mouse.X += 6f;
            _game.Devices.MoveMouse(mouse);
            _game.Step();
        }

        // Gives the last move time to reach the body.
        _game.Step(2);
        var turned = Yaw(body) - start;
        // Brings the difference into -180 to 180, so crossing the half-turn mark does no harm:
        // from 170 to -170 is -340, then 200 after adding 540, then 20. Adding 540 also keeps the
        // left side of % positive, as C# would otherwise return a negative remainder.
        return (turned + 540f) % 360f - 180f;
    }

    /// <summary>
    /// Heading of the body's forward axis on the ground plane, in degrees: 0 when it faces -Z, 90
    /// when it faces +X.
    /// </summary>
    private static float Yaw(Transform body)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, body.Rotation);
        return MathF.Atan2(forward.X, -forward.Z) * 180f / MathF.PI;
    }

    [Fact]
    public void TheNamePlate_OpensTheNameWindow_ANameOfBlanksCannotBeSaved_AndATypedOneIsKeptAsTyped()
    {
        _game.Click(PlayedGame.Find(_game.Menu.SceneObject, "NamePlate"));
        Assert.True(Profile.Opened);
        Assert.Equal(Saves.PlayerName, Profile._nameField!.Content);

        _game.Click(Profile._nameField.SceneObject);
        // With everything selected, the typed text replaces the current name; otherwise the blanks
        // would only be added to it.
        _game.Ui.TextInput.Feed(new TextInputEvent(TextInputKind.SelectAll));
        _game.Ui.TextInput.Type("   ");
        _game.Step(2);
        Assert.False(Profile._saveButton!.Interactable);
        // A click on the disabled button must do nothing, so the window has to stay open.
        _game.Click(Profile._saveButton.SceneObject);
        Assert.True(Profile.Opened);

        _game.Click(Profile._nameField.SceneObject);
        _game.Ui.TextInput.Feed(new TextInputEvent(TextInputKind.SelectAll));
        // Longer than the name may be: the first 16 characters are kept, from the leading blank up
        // to "of".
        _game.Ui.TextInput.Type(" <b>Quill</b> of the North Gate ");
        _game.Step(2);
        _game.Click(Profile._saveButton.SceneObject);

        // Cut at the name's limit, blanks and markup kept as typed and shown as typed.
        const string kept = " <b>Quill</b> of";
        Assert.False(Profile.Opened);
        Assert.Equal(kept, Saves.PlayerName);
        Assert.Equal(kept, _game.Menu._playerNameTitle!.Content);
        // Content alone would not reveal tags swallowed as formatting, so the text as shown is
        // compared too.
        Assert.Equal(kept, _game.Menu._playerNameTitle.ShownText);

        // The match's leaderboard shows it as typed too.
        _game.StartMatchFromTheMenu(MapType.Labyrinth);
        _game.WaitForTheRound();
        var rows = new List<LeaderboardItem>();
        _game.Windows.Leaderboard!.SceneObject.GetComponentsInChildren(false, rows);
        Assert.Equal(kept, Assert.Single(rows, row => row.ShownName == kept)._nameLabel!.ShownText);
    }

    [Theory]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, false, null)]
    [InlineData(ReviewErrorCode.NoNetwork, ReviewErrorCode.NoError, true, "[RateUsWindow] NoNetwork")]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.StoreNotFound, true, "[RateUsWindow] StoreNotFound")]
    public void TheRatingWindow_ClosesAfterAReview_AndStaysOpenWithAWarningWhenAStepFails(
        ReviewErrorCode request, ReviewErrorCode launch, bool staysOpen, string? warning)
    {
        var review = _game.Fakes!.Review;
        // A review takes two steps, the request and then the launch, and each case lets at most
        // one of them fail.
        review.RequestError = request;
        review.LaunchError = launch;
        var window = _game.Windows.RateUs!;
        window.Show();
        _game.Step();
        using var log = Log.Capture();

        Click(window, "RateButton");
        // A few frames for both steps to finish before the window is judged.
        _game.Step(4);

        Assert.Equal(staysOpen, window.Opened);
        // One request in each case, so a failure is not followed by a retry.
        Assert.Equal(1, review.RequestCalls);
        if (warning != null)
            Assert.True(log.Contains(LogLevel.Warning, warning));
        if (staysOpen)
        {
            // After a failure the player must still be able to leave the window.
            Click(window, "LaterButton");
            Assert.False(window.Opened);
        }
    }
}
