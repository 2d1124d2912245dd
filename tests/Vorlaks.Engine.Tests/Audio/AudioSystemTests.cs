/*
 * Checks how AudioSystem plays sources, without any audio hardware. Sources are stepped in a
 * SceneHarness, either on the default system, which has no device here, or on one built over a
 * backend that records or counts calls. Voices still last as long as their clips, so simulated
 * time decides when a sound ends. The spatial mix is also tested directly through SpatialMixer.
 * The last test counts allocated bytes, so the class belongs to the allocation collection.
 */
using System.Numerics;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Testing;
using Vorlaks.Engine.Tests;

namespace Vorlaks.Engine.Tests.Audio;

[Collection(AllocationMeasurements.Name)]
public sealed class AudioSystemTests
{
    [Fact]
    public void NoDevice_SourcesPlayForTheClipLengthSilently()
    {
        using var h = new SceneHarness(seed: 1);
        var system = h.Runtime.GetSystem<AudioSystem>();
        Assert.False(system.Backend.HasDevice);
        var source = h.Create("Radio").AddComponent<AudioSource>();
        // The path leads to no file; the length passed in is what the silent playback runs on.
        source.Clip = new AudioClip("missing/song.ogg", length: 0.5f);
        source.Play();
        Assert.True(source.IsPlaying);
        source.Pause();
        // The pause lasts 1 s, twice the clip, and the source can still resume: paused time
        // doesn't use the clip up. The 40 steps after UnPause make 0.667 s, past its 0.5 s.
        h.Step(60);
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        h.Step(40);
        Assert.False(source.IsPlaying);
        source.Loop = true;
        source.Play();
        // 100 steps make 1.667 s, more than three times the clip's length, so only looping keeps
        // it playing.
        h.Step(100);
        Assert.True(source.IsPlaying);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, system.PlayingVoiceCount);
    }

    [Fact]
    public void WaveFile_LengthReadFromHeader_WithNoDevice()
    {
        string path = Path.Combine(Path.GetTempPath(), $"vorlaks-{Guid.NewGuid():N}.wav");
        using (var w = new BinaryWriter(File.Create(path)))
        {
            // 8000 samples a second at 2 bytes each is 16000 bytes, and a quarter of that, 4000,
            // lasts 0.25 s.
            int rate = 8000, bytes = rate * 2 / 4; // 0.25 s of 16-bit mono
            // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the format chunk
            // and 8 for the data header make the 36 added to the samples.
            w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
            w.Write("data"u8); w.Write(bytes); w.Write(new byte[bytes]);
        }
        try
        {
            using var h = new SceneHarness(seed: 1);
            var source = h.Create("Beep").AddComponent<AudioSource>();
            // No length is given here, so the 0.25 s asserted below has to come from the file.
            source.Clip = new AudioClip(path);
            source.Play();
            Assert.Equal(0.25f, source.Clip.Length, 3);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void OneShots_Overlap_AndAreRecorded()
    {
        using var h = new SceneHarness(seed: 1);
        var backend = new RecordingAudioBackend();
        h.Runtime.AddSystem(new AudioSystem(backend));
        var gun = h.Create("Gun").AddComponent<AudioSource>();
        var shot = new AudioClip("sfx/shot.wav", 0.3f);
        gun.PlayOneShot(shot);
        // Six steps make 0.1 s, so the first 0.3 s shot is still sounding when the second starts
        // and each needs its own voice.
        h.Step(6);
        gun.PlayOneShot(shot, 0.5f);
        Assert.Equal(2, h.Runtime.GetSystem<AudioSystem>().PlayingVoiceCount);
        Assert.Equal(new[] { 1f, 0.5f }, backend.Played.Select(p => p.Volume));
        Assert.All(backend.Played, p => Assert.Equal("sfx/shot.wav", p.ClipPath));
        h.Step(30);
        Assert.Equal(0, h.Runtime.GetSystem<AudioSystem>().PlayingVoiceCount);
        Assert.All(backend.Played, p => Assert.True(p.Stopped));
    }

    [Theory]
    [InlineData(5f, 0f, 0f, 1f, 1f, 1f)]     // right of the listener, inside the minimum distance
    [InlineData(-5f, 0f, 1f, 1f, 1f, -1f)]
    [InlineData(0f, 25.5f, 1f, 1f, 0.5f, 0f)] // ahead, half way to the maximum
    [InlineData(0f, 60f, 1f, 1f, 0f, 0f)]    // beyond the maximum
    [InlineData(0f, 60f, 1f, 0f, 1f, 0f)]    // flat: distance ignored
    public void Spatial_VolumeAndPanFromListener(float x, float z, float minDistanceUnused, float blend, float volume, float pan)
    {
        _ = minDistanceUnused;
        // The minimum distance is picked from x, 10 for the rows at the side and 1 for those
        // ahead, and the table's column is ignored. Volume falls in a straight line to the maximum
        // of 50: at 25.5 it is (50 - 25.5) / (50 - 1) = 0.5.
        var (v, p) = SpatialMixer.Mix(Vector3.Zero, Quaternion.Identity, new Vector3(x, 0, z), 1f, blend, x != 0f ? 10f : 1f, 50f);
        Assert.Equal(volume, v, 2);
        Assert.Equal(pan, p, 2);
    }

    [Fact]
    public void SpatialSource_FollowsListener_AndListenerVolumeReachesBackend()
    {
        using var h = new SceneHarness(seed: 1);
        var backend = new RecordingAudioBackend();
        var system = new AudioSystem(backend);
        h.Runtime.AddSystem(system);
        var ears = h.Create("Ears");
        ears.AddComponent<AudioListener>();
        var source = h.Create("Engine").AddComponent<AudioSource>();
        source.Transform.Position = new Vector3(10, 0, 0);
        source.SpatialBlend = 1f;
        source.Clip = new AudioClip("engine.ogg", 5f);
        source.Play();
        h.Step();
        Assert.Equal(1f, backend.Played[0].LastPan, 2);
        // Turning the listener half round puts the unmoved source on its other side, so the pan
        // changes sign at the next step.
        ears.Transform.Rotation = Rotations.Euler(0, 180, 0);
        h.Step();
        Assert.Equal(-1f, backend.Played[0].LastPan, 2);
        // The backend has the new volume without a step in between, and a value out of range
        // throws rather than being clamped.
        system.ListenerVolume = 0.25f;
        Assert.Equal(0.25f, backend.MasterVolume);
        Assert.Throws<ArgumentOutOfRangeException>(() => system.ListenerVolume = 2f);
    }

    public static TheoryData<string, bool> PutAwayKinds => new()
    {
        { "inactive in the scene", false }, { "waiting in the pool", false },
        // A bot's death cry is a one-shot on its own source, the first one that source ever plays.
        { "inactive in the scene", true }, { "waiting in the pool", true },
    };

    [Theory]
    [MemberData(nameof(PutAwayKinds))]
    public void LoadingAhead_CoversWhatIsPutAway_SoItsFirstSoundReadsNoFileAndMakesNoVoice(string kind, bool oneShot)
    {
        using var h = new SceneHarness(seed: 1);
        var backend = new CountingAudioBackend();
        var system = new AudioSystem(backend);
        h.Runtime.AddSystem(system);
        var blast = new SceneObject("Blast");
        var source = blast.AddComponent<AudioSource>();
        source.Clip = new AudioClip("missing/blast.wav", length: 1f);
        // A one-shot played through to its end first, so only the put-away source's own first sound is measured.
        var warm = h.Runtime.Instantiate(blast);
        warm.GetComponent<AudioSource>()!.PlayOneShot(new AudioClip("missing/warm.wav", length: 1f));
        h.Step(3, 1f);
        Assert.Equal(0, system.PlayingVoiceCount);
        // The warm-up sound went through the same backend, so its load is taken off before the
        // real count begins.
        backend.Loads = 0;
        h.Runtime.Destroy(warm);
        h.Step();
        // Set on the prefab before the copies below are made, so they carry it: either waking
        // starts the clip, or the test plays a one-shot itself.
        source.PlayOnAwake = !oneShot;
        SceneObject shown;
        if (kind == "waiting in the pool")
        {
            h.Runtime.Pool.Warm(blast, 1);
            h.Step();
            system.LoadAhead();
            Assert.Equal(1, backend.Loads);
            shown = h.Runtime.Pool.Take(blast, Vector3.Zero, Quaternion.Identity);
        }
        else
        {
            shown = h.Runtime.Instantiate(blast);
            shown.SetActive(false);
            h.Step();
            // Called while the copy is inactive: the one load counted next shows that objects put
            // away are covered as well.
            system.LoadAhead();
            Assert.Equal(1, backend.Loads);
            shown.SetActive(true);
        }

        // Its first sound: the clip loaded ahead and a voice made ahead, so nothing is read or made.
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (oneShot) shown.GetComponent<AudioSource>()!.PlayOneShot(source.Clip);
        h.Step();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(oneShot || shown.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(1, system.PlayingVoiceCount);
        // Still the single load from LoadAhead, so the sound itself asked for no clip.
        Assert.Equal(1, backend.Loads);
        Assert.Equal(0, system.WaitingVoiceCount);
        Assert.True(made == 0, $"the first sound made {made} B");
    }

    /// <summary>
    /// Counts load requests, whether or not they succeed, and leaves the result to the silent
    /// backend. The count can be set so a test can restart it.
    /// </summary>
    private sealed class CountingAudioBackend : NullAudioBackend
    {
        public int Loads { get; set; }

        public override bool TryLoadClip(string path, out AudioClipHandle clip, out float lengthSeconds)
        {
            Loads++;
            return base.TryLoadClip(path, out clip, out lengthSeconds);
        }
    }
}
