/*
 * Plays sounds by kind through a Sounds component and reads the outcome from a
 * RecordingAudioBackend behind the scene's AudioSystem. Create builds the component from a prefab
 * carrying the presets under test, and PlaySound then picks a clip from the preset of the given
 * kind. The backend's Played list tells path, volume and whether the voice was stopped, while a
 * log capture shows how bad presets are reported.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Audio;

namespace Vorlaks.Game.Tests.Foundation;

public sealed class SoundsTests : IDisposable
{
    private static readonly AudioClip Cry = new("Sounds/Deaths/Cry.ogg", 1);
    private static readonly AudioClip Fanfare0 = new("Sounds/Ranks/Fanfare0.ogg", 1);
    private static readonly AudioClip Fanfare1 = new("Sounds/Ranks/Fanfare1.ogg", 1);

    private readonly GameScene _scene = new();
    private readonly RecordingAudioBackend _backend = new();

    /// <summary>
    /// Runs before each test, so the audio system is in the runtime before Create brings a source
    /// to life.
    /// </summary>
    public SoundsTests() => _scene.Runtime.AddSystem(new AudioSystem(_backend));

    public void Dispose() => _scene.Dispose();

    private Sounds Create(params SoundPreseet[] presets)
    {
        var prefab = new SceneObject("Sounds");
        prefab.AddComponent<AudioSource>();
        // The presets go on the prefab so that the live copy already has them when Instantiate
        // wakes it.
        prefab.AddComponent<Sounds>()._sounds = presets;
        return _scene.Runtime.Instantiate(prefab).GetComponent<Sounds>()!;
    }

    [Fact]
    public void AKindWithOneClip_AlwaysPlaysIt_AndQuickPlaysOverlap()
    {
        var sounds = Create(new SoundPreseet(SoundKind.PlayerDead, Cry));

        sounds.PlaySound(SoundKind.PlayerDead, 1);
        sounds.PlaySound(SoundKind.PlayerDead, 0.6f);

        Assert.Equal([(Cry.Path, 1f), (Cry.Path, 0.6f)], _backend.Played.Select(p => (p.ClipPath, p.Volume)));
        // Two voices at once prove that the second play did not cut off the first.
        Assert.Equal(2, _scene.Runtime.GetSystem<AudioSystem>().PlayingVoiceCount);
    }

    [Fact]
    public void EveryClipOfASet_IsPicked()
    {
        var sounds = Create(new SoundPreseet(SoundKind.NewRankHuman, Fanfare0, Fanfare1));

        // Forty plays make a miss by chance negligible: with two evenly picked clips, one stays
        // unheard with a chance of 2 × 0.5^40, about two in a trillion.
        for (var i = 0; i < 40; i++)
            sounds.PlaySound(SoundKind.NewRankHuman, 0.8f);

        Assert.Equal([Fanfare0.Path, Fanfare1.Path], _backend.Played.Select(p => p.ClipPath).Distinct().Order());
    }

    [Fact]
    public void AGivenSource_PlaysTheClip()
    {
        var sounds = Create(new SoundPreseet(SoundKind.HumanDead, Cry));
        var human = _scene.Harness.Create("Human").AddComponent<AudioSource>();

        sounds.PlaySound(SoundKind.HumanDead, 1, human);
        // Removing the Sounds object shows which source carries the clip: it plays on, so it
        // belongs to the human's source and not to the one beside Sounds.
        _scene.Runtime.Destroy(sounds.SceneObject);
        _scene.Step();

        Assert.Single(_backend.Played);
        Assert.False(_backend.Played[0].Stopped);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKindWithoutClips_LogsOnceAndPlaysNothing(bool listedEmpty)
    {
        // A kind listed with no clips and a kind not listed at all must behave alike.
        var sounds = listedEmpty ? Create(new SoundPreseet(SoundKind.RouletteClick)) : Create();
        using var log = Log.Capture();

        sounds.PlaySound(SoundKind.RouletteClick, 0.6f);
        sounds.PlaySound(SoundKind.RouletteClick, 0.6f);

        Assert.Empty(_backend.Played);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("RouletteClick", StringComparison.Ordinal));
    }

    [Fact]
    public void ADuplicateKind_IsRejected_AndTheRestStillWakes()
    {
        // The capture opens before Create because the duplicate may be reported while the
        // component wakes.
        using var log = Log.Capture();
        var sounds = Create(
            new SoundPreseet(SoundKind.PlayerDead, Cry),
            new SoundPreseet(SoundKind.PlayerDead, Fanfare0),
            new SoundPreseet(SoundKind.RouletteReward, Fanfare1));

        sounds.PlaySound(SoundKind.PlayerDead, 1);
        sounds.PlaySound(SoundKind.RouletteReward, 1);

        Assert.Same(sounds, Sounds.Instance);
        // The first preset of a kind wins: PlayerDead plays Cry and not Fanfare0, and the preset
        // after the duplicate is still usable.
        Assert.Equal([Cry.Path, Fanfare1.Path], _backend.Played.Select(p => p.ClipPath));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("PlayerDead twice", StringComparison.Ordinal));
    }
}
