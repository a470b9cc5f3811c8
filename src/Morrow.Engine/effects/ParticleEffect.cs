using System.Numerics;

namespace Morrow.Engine.Effects;

/// <summary>
/// A particle effect on an object: <see cref="Play"/> starts a loop (a burst, then emission for
/// the loop's duration); a looping effect starts the next loop when one ends. <see cref="Stop"/>,
/// like switching <see cref="Looping"/> off at the end of the running loop, ends the emission
/// while the live particles fly out their lives. Particles live in world space and are simulated
/// in the frame callbacks with the host's random source, so a seed gives the same particles.
/// Switched off, the effect stands still; deactivating its object clears it.
/// </summary>
public sealed partial class ParticleEffect : Component
{
    private const float WorldGravity = 9.81f;
    private const float DegreesToRadians = MathF.PI / 180f;

    private EffectPreset _preset;
    private EffectSettings _settings;
    private Particle[] _particles;
    private int _live;
    private bool _emitting;
    private bool _burstDue;
    private float _loopTime;
    private float _dueParticles;

    public ParticleEffect()
    {
        _settings = EffectPresets.Get(_preset);
        _particles = new Particle[_settings.MaxParticles];
    }

    /// <summary>Choosing a preset takes its settings.</summary>
    public EffectPreset Preset
    {
        get => _preset;
        set
        {
            Settings = EffectPresets.Get(value);
            _preset = value;
        }
    }

    /// <summary>The emission and motion in use; taking settings of another size clears the live particles.</summary>
    public EffectSettings Settings
    {
        get => _settings;
        set
        {
            value.Validate();
            _settings = value;
            if (_particles.Length == value.MaxParticles) return;
            _particles = new Particle[value.MaxParticles];
            _live = 0;
        }
    }

    /// <summary>The face of emoji particles.</summary>
    public EmojiKind Emoji { get; set; }
    public bool Looping { get; set; }
    public bool PlayOnActivate { get; set; }

    public bool IsEmitting => _emitting;
    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => _emitting || _live > 0;
    public int LiveCount => _live;
    public int Capacity => _particles.Length;
    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _live);

    /// <summary>Starts a loop from its beginning; particles already flying keep flying.</summary>
    public void Play()
    {
        _emitting = true;
        _burstDue = true;
        _loopTime = 0f;
        _dueParticles = 0f;
    }

    public void Stop()
    {
        _emitting = false;
        _burstDue = false;
    }

    /// <summary>Stops and removes every particle at once.</summary>
    public void Clear()
    {
        Stop();
        _live = 0;
    }

    protected internal override void OnActivated()
    {
        if (PlayOnActivate) Play();
    }

    protected internal override void OnDeactivated()
    {
        if (!Object.IsLive) Clear();
    }

    protected internal override void OnFrame()
    {
        float dt = Time.DeltaTime;
        Age(dt);
        if (_emitting) Emit(dt);
    }

    private void Age(float dt)
    {
        int i = 0;
        while (i < _live)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_live];
                continue;
            }
            Move(ref p, dt);
            i++;
        }
    }

    private void Move(ref Particle p, float dt)
    {
        var s = _settings;
        var velocity = p.Velocity + new Vector3(0f, -WorldGravity * s.Gravity * dt, 0f);
        if (s.Drag > 0f) velocity *= MathF.Max(0f, 1f - s.Drag * dt);
        var position = p.Position + velocity * dt;
        if (s.Flutter > 0f)
        {
            float phase = p.Phase + p.Age * 7f;
            position += new Vector3(MathF.Cos(phase), 0f, MathF.Sin(phase)) * (s.Flutter * dt);
        }
        p.Velocity = velocity;
        p.Position = position;
        p.Rotation += p.Spin * dt;
        Shade(ref p);
    }

    private void Emit(float dt)
    {
        var s = _settings;
        if (_burstDue)
        {
            _burstDue = false;
            Spawn(s.Burst);
        }
        _loopTime += dt;
        _dueParticles += s.Rate * dt;
        if (_dueParticles >= 1f)
        {
            int whole = (int)_dueParticles;
            _dueParticles -= whole;
            Spawn(whole);
        }
        while (_loopTime >= s.Duration)
        {
            if (!Looping)
            {
                _emitting = false;
                return;
            }
            _loopTime -= s.Duration;
            Spawn(s.Burst);
        }
    }

    private void Spawn(int count)
    {
        var s = _settings;
        var random = Host.EffectsRandom;
        var origin = Transform.Position;
        var turn = Transform.Rotation;
        float lowestCos = MathF.Cos(Math.Clamp(s.Spread, 0f, 180f) * DegreesToRadians);
        for (int n = 0; n < count && _live < _particles.Length; n++)
        {
            float cos = random.Range(lowestCos, 1f);
            float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            float around = random.Range(0f, 2f * MathF.PI);
            var direction = Vector3.Transform(new Vector3(sin * MathF.Cos(around), cos, sin * MathF.Sin(around)), turn);
            var start = s.EmitRadius > 0f ? origin + random.InsideUnitSphere() * s.EmitRadius : origin;

            ref var p = ref _particles[_live++];
            p = default;
            p.Position = start;
            p.Velocity = direction * random.Range(s.MinSpeed, s.MaxSpeed);
            p.Lifetime = random.Range(s.MinLifetime, s.MaxLifetime);
            p.StartSize = random.Range(s.MinSize, s.MaxSize);
            p.StartColor = s.Colors[random.Range(0, s.Colors.Count)];
            p.Rotation = random.Range(0f, 2f * MathF.PI);
            p.Spin = random.Range(-s.MaxSpin, s.MaxSpin) * DegreesToRadians;
            p.Phase = random.Range(0f, 2f * MathF.PI);
            p.Shape = s.Shape;
            p.Emoji = Emoji;
            Shade(ref p);
        }
    }

    // Size and colour for the particle's age.
    private void Shade(ref Particle p)
    {
        var s = _settings;
        float t = p.Progress;
        float scale = s.SizeOverLife switch
        {
            SizeOverLife.Shrink => 1f - t,
            SizeOverLife.Pop => t < 0.15f ? 1.15f * t / 0.15f
                : t < 0.25f ? 1.15f - 0.15f * (t - 0.15f) / 0.1f
                : t > 0.8f ? (1f - t) / 0.2f
                : 1f,
            _ => 1f,
        };
        p.Size = p.StartSize * scale;
        float alpha = s.FadeOut && t > 0.7f ? (1f - t) / 0.3f : 1f;
        p.Color = p.StartColor.WithAlpha(p.StartColor.A * alpha);
    }
}
