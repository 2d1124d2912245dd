using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>
/// Emits and simulates particles in world space from the object's position, along its forward, in <c>Update</c>
/// (scaled time), and draws them as camera-facing sprites. Play, stop (particles alive finish their lives) or emit a
/// count by hand. Particles live in arrays sized once to <see cref="ParticleSettings.MaxParticles"/>.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    private ParticleSettings _settings = ParticlePresets.Sparks();
    private Vector3[] _position = Array.Empty<Vector3>();
    private Vector3[] _velocity = Array.Empty<Vector3>();
    private float[] _age = Array.Empty<float>();
    private float[] _lifetime = Array.Empty<float>();
    private float[] _size = Array.Empty<float>();
    private Color[] _color = Array.Empty<Color>();
    private int _alive;
    private float _playTime;
    private float _emitCarry;

    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value, nameof(Settings));
            value.Validate();
            _settings = value;
            _alive = 0;
            // Sized now, while the effect is being set up, so its first emit (a gun's first shot) allocates nothing.
            EnsureCapacity();
        }
    }

    /// <summary>Starts playing when first enabled; default false.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Particles alive now.</summary>
    public int AliveCount => _alive;

    /// <summary>True while playing or while particles are still alive.</summary>
    public bool IsAlive => IsPlaying || _alive > 0;

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Starts a cycle: the burst at once, then the emission rate until the duration ends (or forever when looping).</summary>
    public void Play()
    {
        EnsureCapacity();
        IsPlaying = true;
        _playTime = 0f;
        _emitCarry = 0f;
        if (_settings.Burst > 0) Emit(_settings.Burst);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the particles alive vanish too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) _alive = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (as many as fit).</summary>
    public void Emit(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "Emit count must be 0 or more.");
        EnsureCapacity();
        var s = _settings;
        var random = Random;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int n = 0; n < count && _alive < _position.Length; n++)
        {
            int i = _alive++;
            var direction = Vector3.Transform(ConeDirection(random, s.ConeAngle), rotation);
            _position[i] = origin + (s.ShapeRadius > 0f ? random.InsideUnitSphere * s.ShapeRadius : Vector3.Zero);
            _velocity[i] = direction * random.Range(s.SpeedMin, s.SpeedMax);
            _age[i] = 0f;
            _lifetime[i] = random.Range(s.LifetimeMin, s.LifetimeMax);
            _size[i] = random.Range(s.SizeMin, s.SizeMax);
            _color[i] = s.StartColorAlternative is { } other ? Color.Lerp(s.StartColor, other, random.Value) : s.StartColor;
        }
    }

    /// <summary>Taken from the pool again: no particles and not playing, as a fresh copy starts.</summary>
    internal override void ResetForReuse()
    {
        IsPlaying = false;
        _alive = 0;
        _playTime = 0f;
        _emitCarry = 0f;
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds: emits, ages, moves and removes particles.</summary>
    internal void Simulate(float deltaTime)
    {
        var s = _settings;
        if (IsPlaying)
        {
            _playTime += deltaTime;
            if (s.EmissionRate > 0f)
            {
                _emitCarry += s.EmissionRate * deltaTime;
                int whole = (int)_emitCarry;
                _emitCarry -= whole;
                if (whole > 0) Emit(whole);
            }
            if (_playTime >= s.Duration)
            {
                if (s.Looping)
                {
                    _playTime -= s.Duration;
                    if (s.Burst > 0) Emit(s.Burst);
                }
                else IsPlaying = false;
            }
        }
        float keep = MathF.Max(0f, 1f - s.Drag * deltaTime);
        for (int i = _alive - 1; i >= 0; i--)
        {
            _age[i] += deltaTime;
            if (_age[i] >= _lifetime[i])
            {
                RemoveAt(i);
                continue;
            }
            _velocity[i] = (_velocity[i] + s.Gravity * deltaTime) * keep;
            _position[i] += _velocity[i] * deltaTime;
        }
    }

    internal override void UploadAhead(IGraphicsBackend backend) => _settings.Sprite?.Texture.Resolve(backend);

    internal override void Draw(RenderPass pass)
    {
        if (_alive == 0) return;
        var s = _settings;
        var texture = s.Sprite?.Texture.Resolve(pass.Backend) ?? TextureHandle.None;
        var uv = s.Sprite?.Uv ?? ScreenRect.UnitUv;
        for (int i = 0; i < _alive; i++)
        {
            float t = _age[i] / _lifetime[i];
            float size = _size[i] * (1f + (s.EndSizeFactor - 1f) * t);
            var start = _color[i];
            var color = new Color(start.R + (s.EndColor.R - start.R) * t, start.G + (s.EndColor.G - start.G) * t, start.B + (s.EndColor.B - start.B) * t, start.A + (s.EndColor.A - start.A) * t);
            pass.DrawBillboard(texture, uv, _position[i], new Vector2(pass.ParticleSize(_position[i], size)), color);
        }
    }

    private void EnsureCapacity()
    {
        int max = _settings.MaxParticles;
        if (_position.Length == max) return;
        _position = new Vector3[max];
        _velocity = new Vector3[max];
        _age = new float[max];
        _lifetime = new float[max];
        _size = new float[max];
        _color = new Color[max];
        _alive = 0;
    }

    private void RemoveAt(int i)
    {
        int last = --_alive;
        _position[i] = _position[last];
        _velocity[i] = _velocity[last];
        _age[i] = _age[last];
        _lifetime[i] = _lifetime[last];
        _size[i] = _size[last];
        _color[i] = _color[last];
    }

    /// <summary>A unit direction within <paramref name="halfAngle"/> degrees of +z, spread evenly over the cap.</summary>
    private static Vector3 ConeDirection(RandomSource random, float halfAngle)
    {
        float cosMax = MathF.Cos(halfAngle * Maths.Deg2Rad);
        float z = cosMax + (1f - cosMax) * random.Value;
        float azimuth = random.Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(azimuth), r * MathF.Sin(azimuth), z);
    }
}
