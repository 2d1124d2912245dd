/*
 * Checks what a vorlak holds after being set up: its speeds, picture or model, voice, health and
 * scale. `Spawn` already calls `Set` once, so tests that call it again exercise a repeated setup
 * on a live object, while those that instantiate the prefab themselves control what exists before
 * the first call. `MissionSetup` comes after `Set` and overrides some of its results. The voice
 * test also steps frames, because the distance to the listening player is followed while the game
 * runs.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game.Tests.World;

public sealed class VorlakSetUpTests : IDisposable
{
    private static readonly Vector3 Spot = new(10, 0, 10);

    private readonly VorlakScene _scene = new();

    public void Dispose() => _scene.Dispose();

    // Configuration: default 3, follow 5.2.
    [Theory]
    [InlineData(MapType.Labyrinth, false, false, 0f, 3f, 5.2f)]
    [InlineData(MapType.Deathmatch, false, false, 0f, 3.1f, 5.3f)]
    [InlineData(MapType.Labyrinth, true, false, 0f, 3.1f, 5.3f)]
    [InlineData(MapType.Lloydminster_Mission, true, true, 7f, 3.1f, 7f)]
    [InlineData(MapType.Deathmatch, false, true, 4f, 3.1f, 4f)]
    public void Speeds_ByMapKindAndOverride(MapType map, bool brute, bool rewrite, float speed, float expectedDefault, float expectedFollow)
    {
        // The map must be chosen before the spawn, since the speeds depend on it.
        MenuWindow.SelectedMap = map;
        var vorlak = _scene.Spawn(Spot, brute);
        if (rewrite)
            vorlak.MissionSetup(100, 1, false, true, speed);

        // Deathmatch or a brute adds 0.1 to both configured speeds. A mission override replaces
        // the follow speed alone: a brute given 7 ends with 3.1 and 7, without the extra 0.1 on
        // the 7.
        Assert.Equal(expectedDefault, vorlak.DefaultSpeed, 4);
        Assert.Equal(expectedFollow, vorlak.FollowSpeed, 4);
    }

    [Fact]
    public void Set_OnAnObjectNotYetAwake_WakesOnceAndShowsTheKind()
    {
        var prefab = VorlakScene.Prefab(brute: false);
        // An inactive prefab gives an inactive copy, so `Set` runs before the object has woken.
        // Activating it afterwards must not undo the index, voice or picture that `Set` stored.
        prefab.SetActive(false);
        var vorlak = _scene.Runtime.Instantiate(prefab).GetComponent<Vorlak>()!;

        vorlak.Set(VorlakScene.Kind(), Spot, 4, false);
        vorlak.SceneObject.SetActive(true);

        Assert.Equal(100, vorlak.Health);
        Assert.Equal(4, vorlak.PresetIndex);
        Assert.Same(_scene.KindVoice, vorlak._voice!.Clip);
        Assert.NotNull(vorlak._preview!.Sprite);
        Assert.Equal(Spot, vorlak.Transform.Position);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Set_TheBruteKeepsItsOwnVoiceUnlessAsked(bool brute, bool usePresetSound, bool takesPresetVoice)
    {
        var prefab = VorlakScene.Prefab(brute);
        var ownVoice = new AudioClip("Sounds/Own.ogg", 1);
        // The clip is put on the prefab before copying, so the vorlak already has a voice of its
        // own when `Set` decides whether to replace it.
        prefab.GetComponent<AudioSource>()!.Clip = ownVoice;
        var vorlak = _scene.Runtime.Instantiate(prefab).GetComponent<Vorlak>()!;

        vorlak.Set(VorlakScene.Kind(), Spot, 0, usePresetSound);

        // Only a brute with `usePresetSound` false keeps its own clip. Whichever clip wins, it
        // must be playing afterwards.
        Assert.Same(takesPresetVoice ? _scene.KindVoice : ownVoice, vorlak._voice!.Clip);
        Assert.True(vorlak._voice.IsPlaying);
    }

    [Fact]
    public void Set_A3DKindTwice_ReusesItsModel()
    {
        _scene.Runtime.Resources.Register(Vorlak.ModelsFolder + "Clown", new SceneObject("ClownModel"));
        var kind = VorlakScene.Kind() with { Is3D = true, Prefab3DPath = "Clown" };
        var vorlak = _scene.Spawn(Spot);

        vorlak.Set(kind, Spot, 0, false);
        var model = vorlak._model3D;
        vorlak.Set(kind, Spot, 0, false);

        Assert.NotNull(model);
        Assert.Same(model, vorlak._model3D);
        // Comparing references alone would miss a second copy left in the scene, so the children
        // are counted too. The prefix match tolerates a suffix on the copy's name.
        Assert.Single(vorlak.Transform.Root.Children(), c => c.SceneObject.Name.StartsWith("ClownModel", StringComparison.Ordinal));
        Assert.False(vorlak._previewRoot!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Set_AnAnimatedKind_PlaysItsFlipBookOnThePicture()
    {
        // Two pixels by one at four bytes each make the 8 bytes of the texture.
        var book = new FlipBook("Blob", Texture.FromPixels("Blob", 2, 1, new byte[8]), 2, 1, 2, 4, true);
        _scene.Runtime.Resources.Register(Vorlak.AnimatedPicturesFolder + "Blob", book);
        var vorlak = _scene.Spawn(Spot);

        vorlak.Set(VorlakScene.Kind() with { IsGIF = true, IngameGif = "Blob" }, Spot, 0, false);
        // The second call must reuse the flip book player on the picture; `Assert.Single` below
        // fails if another one is added.
        vorlak.Set(VorlakScene.Kind() with { IsGIF = true, IngameGif = "Blob" }, Spot, 0, false);

        var players = new List<FlipBookPlayer>();
        vorlak._preview!.SceneObject.GetComponents(players);
        Assert.Same(book, Assert.Single(players).FlipBook);
        Assert.True(vorlak._previewRoot!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void MissionSetup_ScalesAndSetsHealthEachCall()
    {
        var vorlak = _scene.Spawn(Spot);
        vorlak.MissionSetup(300, 2, showHealthBar: true, rewriteSpeed: false, speed: 0);
        Assert.Equal(new Vector3(2), vorlak.Transform.LocalScale);
        Assert.Equal(300, vorlak.MaxHealth);
        Assert.Equal(300, vorlak.Health);
        Assert.True(vorlak.SandboxCanMove);

        vorlak.MissionSetup(300, 2, showHealthBar: false, rewriteSpeed: false, speed: 0);
        // The scale is multiplied on each call, 1 to 2 to 4, whereas health is set to the given
        // value and does not build up.
        Assert.Equal(new Vector3(4), vorlak.Transform.LocalScale);
    }

    [Fact]
    public void Voice_PausesBeyondItsRange_AndFollowsAReplacedPlayer()
    {
        MenuWindow.SelectedMap = MapType.Labyrinth;
        var vorlak = _scene.Spawn(Spot);
        var player = SpawnListeningPlayer(Spot + new Vector3(10, 0, 0));
        _scene.Step();
        Assert.True(vorlak._voice!.IsPlaying);

        // The voice plays at 10 and 15 units and is paused at 25, so its limit lies between 15 and
        // 25. Coming back has to resume it.
        player.Transform.Position = Spot + new Vector3(25, 0, 0);
        _scene.Step();
        Assert.False(vorlak._voice.IsPlaying);

        player.Transform.Position = Spot + new Vector3(15, 0, 0);
        _scene.Step();
        Assert.True(vorlak._voice.IsPlaying);

        _scene.Runtime.Destroy(player.SceneObject);
        _scene.Step();
        // The voice was last seen playing for the old player at 15, so silence now shows that the
        // distance is taken to the new one at 30.
        SpawnListeningPlayer(Spot + new Vector3(30, 0, 0));
        _scene.Step();
        Assert.False(vorlak._voice.IsPlaying);
    }

    private Player SpawnListeningPlayer(Vector3 position)
    {
        var root = new SceneObject("ListeningPlayer");
        var camera = new SceneObject("Camera");
        camera.Transform.SetParent(root.Transform);
        var cam = camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        // The camera is assigned on the source object, so the player has it from the moment the
        // copy is made. The caller gets the copy's `Player`, not this one.
        root.AddComponent<Player>()._mainCamera = cam;
        return _scene.Runtime.Instantiate(root, position, Quaternion.Identity).GetComponent<Player>()!;
    }
}

internal static class TransformChildren
{
    /// <summary>
    /// Yields direct children only, and lazily: `ChildCount` is read again at each step, so
    /// children should not be added or removed during the loop.
    /// </summary>
    public static IEnumerable<Transform> Children(this Transform transform)
    {
        for (var i = 0; i < transform.ChildCount; i++)
            yield return transform.GetChild(i);
    }
}
