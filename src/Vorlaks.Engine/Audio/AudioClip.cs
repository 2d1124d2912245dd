namespace Vorlaks.Engine.Audio;

/// <summary>A sound file (WAV or OGG), loaded by the audio backend on first play.</summary>
public sealed class AudioClip
{
    private IAudioBackend? _loadedOn;
    private AudioClipHandle _handle;

    public AudioClip(string path, float length = 0f)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A clip path is required.", nameof(path));
        if (!(length >= 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length must be 0 or more seconds.");
        Path = path;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
        Length = length;
    }

    public string Name { get; }
    public string Path { get; }

    /// <summary>Seconds; known once loaded (or given). A clip of length 0 counts as playing for one frame.</summary>
    public float Length { get; private set; }

    internal AudioClipHandle Resolve(IAudioBackend backend)
    {
        if (ReferenceEquals(_loadedOn, backend)) return _handle;
        _loadedOn = backend;
        if (!backend.TryLoadClip(Path, out _handle, out float length))
        {
            Log.Warning($"[Audio] Clip '{Path}' could not be loaded; it plays silently.");
            _handle = default;
            return _handle;
        }
        if (length > 0f) Length = length;
        return _handle;
    }
}
