/*
 * Starts real matches from the menu and checks what the creature-side player is drawn as. The skin
 * test puts every vorlak skin in turn on one running player, so anything left over from the
 * previous skin shows up in the next check. The arms test asks ArmsDrawn at the round's start and
 * again after a death and respawn. Both wait for the round before they read Player.Instance.
 */
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>What a vorlak-side player sees of itself in a running match: its skin's picture, never the human's arms.</summary>
public sealed class VorlakPlayerViewTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 4);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EverySkin_ShowsItsPicture_AndTheAnimatedOnesMove()
    {
        _game.StartMatchFromTheMenu(MapType.Labyrinth, PlayerType.Vorlak);
        _game.WaitForTheRound();
        var player = Player.Instance!;
        var icon = player._thirdPersonViewIcon!;
        var skins = Configuration.Data.GetPlayerSkins(PlayerType.Vorlak);
        Assert.Contains(skins, s => s.IsGIF);

        // Capturing begins once the match is up, so only what the skin changes log is judged at
        // the end.
        using var log = Log.Capture();
        for (var i = 0; i < skins.Length; i++)
        {
            var skin = skins[i];
            player.ForceSetSkin(i);
            _game.Step(3);
            // A 3D skin is still put on and stepped, so the picture after it is also checked as a
            // change from a 3D body.
            if (skin.Is3D)
                continue;
            Assert.True(icon.SceneObject.ActiveInHierarchy && icon.Sprite is not null, $"Skin {i} ({skin.Preview}) shows nothing.");
            var flipBook = icon.GetComponent<FlipBookPlayer>()?.FlipBook;
            if (skin.IsGIF)
                Assert.True(flipBook is { FrameCount: > 1 } && icon.UvOverride is not null, $"Animated skin {i} ({skin.IngameGif}) does not move.");
            else
                Assert.True(flipBook is null && icon.UvOverride is null, $"Skin {i} still shows the last animated picture.");
        }

        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("Animators/"));
    }

    [Theory]
    [InlineData(MapType.Labyrinth, PlayerType.Vorlak)]
    [InlineData(MapType.Circus, PlayerType.Jester)]
    public void TheCreaturesOwnView_NeverDrawsTheHumansArms(MapType map, PlayerType tile)
    {
        _game.StartMatchFromTheMenu(map, tile);
        _game.WaitForTheRound();
        var player = Player.Instance!;
        Assert.False(ArmsDrawn(), "The arms show at the round's start.");

        // One point more than the health left, so the hit kills and the respawn starts from a real
        // death.
        player.GetDamage(player.Health + 1, null);
        _game.Seconds(0.5f);
        player.Respawn();
        _game.Step(2);

        Assert.False(player.IsDead);
        Assert.False(ArmsDrawn(), "The arms show after a respawn.");
    }

    /// <summary>Whether a live camera renders a live renderer of the first-person arms.</summary>
    private bool ArmsDrawn()
    {
        var cameras = new List<Camera>();
        _game.Runtime.FindAllOfType(cameras, includeInactive: false);
        var renderers = new List<Renderer>();
        // Inactive objects are left out here, so the check below only has to look at Enabled.
        Player.Instance!.SceneObject.GetComponentsInChildren(false, renderers);
        var armsShown = renderers.Any(r => r.Enabled && r.SceneObject.Layer == FirstPersonRig.ArmsLayer);
        // A layer number is a bit position in the mask: layer n is drawn when bit n is set.
        // Visible arms need both halves, a live renderer and a camera that includes its layer.
        return armsShown && cameras.Any(c => c.Enabled && c.SceneObject.ActiveInHierarchy && (c.CullingMask & (1 << FirstPersonRig.ArmsLayer)) != 0);
    }
}
