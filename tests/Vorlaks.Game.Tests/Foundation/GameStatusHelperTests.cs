/*
 * Checks when the player's saves reach the disk and what makes GameStatusHelper, the saver object,
 * exist. Each test gets its own GameScene, changes values through the static Saves, then steps a
 * frame or raises an application event and looks for the file at SavePath. Touching Saves is what
 * creates the saver, so a test that needs one reads or sets a value first.
 */
using Vorlaks.Game;

namespace Vorlaks.Game.Tests.Foundation;

public sealed class GameStatusHelperTests : IDisposable
{
    private readonly GameScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The first flag is passed to the pause or focus event and the second says whether a write
    /// must follow. Pausing is true but losing focus is false, so the two write on opposite flags;
    /// quit takes no flag.
    /// </summary>
    public static TheoryData<string, bool, bool> Notifications => new()
    {
        { "pause", true, true },
        { "pause", false, false },
        { "focus", false, true },
        { "focus", true, false },
        { "quit", true, true },
    };

    [Theory]
    [MemberData(nameof(Notifications))]
    public void ApplicationNotification_WritesOnPauseFocusLossAndQuitOnly(string notification, bool flag, bool writes)
    {
        // Coins are written with the frame that changes them; the other values wait for these notifications.
        Saves.Level = 70;
        // A whole frame passes before the event, proving that a changed Level alone does not cause
        // a write.
        _scene.Step();
        Assert.False(File.Exists(_scene.SavePath));

        switch (notification)
        {
            case "pause": _scene.Runtime.RaiseApplicationPause(flag); break;
            case "focus": _scene.Runtime.RaiseApplicationFocus(flag); break;
            case "quit": _scene.Runtime.RaiseApplicationQuit(); break;
        }

        Assert.Equal(writes, File.Exists(_scene.SavePath));
        // The fallback -1 tells a value that was never stored from a stored one.
        Assert.Equal(writes ? 70 : -1, _scene.Runtime.Prefs.GetInt("Level", -1));
    }

    public static TheoryData<string, bool> FrameChanges => new()
    {
        { "coins earned", true },
        { "skips spent", true },
        { "weapon granted", true },
        { "coins set to what they were", false },
    };

    [Theory]
    [MemberData(nameof(FrameChanges))]
    public void FrameThatEarnsSpendsOrGrants_WritesAtItsEnd_AndTheNextLaunchReadsIt(string change, bool writes)
    {
        // The first read loads the saves, so the frame below starts from loaded values and differs
        // only by the chosen change.
        _ = Saves.Coins;
        switch (change)
        {
            case "coins earned": Saves.Coins += 25; break;
            case "skips spent": Saves.Skips = 2; break;
            case "weapon granted":
                Saves.Data.Store.BoughtWeapons.Add(new BoughtWeapon { Weapon = LootType.Weapon_3 });
                Saves.SaveAtEndOfFrame();
                break;
            case "coins set to what they were": Saves.Coins = Saves.Coins; break;
        }

        Assert.False(File.Exists(_scene.SavePath));
        _scene.Step();
        Assert.Equal(writes, File.Exists(_scene.SavePath));

        // A second launch on the same folder while this one still runs: it reads only what reached the disk.
        using var next = new GameScene(dataFolder: _scene.Runtime.Folders.PersistentDataPath);
        // The case that made no change expects 0 coins, 0 skips and no weapon, like the cases that
        // changed something else.
        Assert.Equal(change == "coins earned" ? 25 : 0, Saves.Coins);
        Assert.Equal(change == "skips spent" ? 2 : 0, Saves.Skips);
        Assert.Equal(change == "weapon granted", Saves.Data.Store.BoughtWeapons.Any(w => w.Weapon == LootType.Weapon_3));
    }

    [Fact]
    public void SaverDestroyed_WritesTheState()
    {
        Saves.Coins = 12;
        var saver = _scene.Runtime.FindFirstOfType<GameStatusHelper>()!;

        // Destruction completes at the end of the frame, so the write is checked only after a
        // step.
        _scene.Runtime.Destroy(saver.SceneObject);
        _scene.Step();

        Assert.True(File.Exists(_scene.SavePath));
        Assert.Equal(12, _scene.Runtime.Prefs.GetInt("Coins"));
    }

    [Fact]
    public void SaverSurvivesASceneLoad()
    {
        _scene.Runtime.RegisterScene("Empty", _ => { });
        // Without this read there would be no saver for the scene load to keep.
        _ = Saves.Coins;

        _scene.Runtime.LoadScene("Empty");
        _scene.Step();

        Assert.NotNull(_scene.Runtime.FindFirstOfType<GameStatusHelper>());
        Assert.False(File.Exists(_scene.SavePath));
    }

    [Fact]
    public void NothingTouchesSaves_NothingIsWritten()
    {
        _scene.Runtime.RaiseApplicationQuit();

        Assert.False(GameStatusHelper.Created);
        Assert.False(File.Exists(_scene.SavePath));
    }
}
