using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;

namespace Clamber.Platform.Effects;

/// <summary>
/// Emits a fixed number of particles over a span of scaled time and moves them under a constant
/// acceleration until their lifetime ends. Positions are in the object's local space; whoever
/// draws the effect maps them. The simulation is seeded, so a replay looks the same, and it
/// allocates nothing after <see cref="Play"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = [];
    private int _liveCount;
    private int _emitted;
    private float _emitClockSeconds;
    private uint _random;

    private int _count = 100;

    /// <summary>
    /// Particles emitted by one play. The buffer is sized here while the system is idle, so that
    /// playing (a coin's sparkle, in the middle of a run) allocates nothing; a count changed while
    /// particles live waits for the next <see cref="Play"/>.
    /// </summary>
    public int Count
    {
        get => _count;
        set
        {
            _count = value;
            if (!IsAlive && _particles.Length != Math.Max(0, value))
            {
                _particles = new Particle[Math.Max(0, value)];
            }
        }
    }

    /// <summary>Scaled seconds over which the particles are emitted, evenly; 0 emits them all at once.</summary>
    public float EmissionSeconds { get; set; }

    /// <summary>Scaled seconds each particle lives.</summary>
    public float LifetimeSeconds { get; set; } = 3f;

    /// <summary>Centre of the box that new particles start in, in local space.</summary>
    public Vector3 EmitterCenter { get; set; } = Vector3.Zero;

    /// <summary>New particles start at a random point of a box of this size around <see cref="EmitterCenter"/>.</summary>
    public Vector3 EmitterSize { get; set; } = Vector3.Zero;

    /// <summary>Lowest velocity of a new particle, per axis, in local units per second.</summary>
    public Vector3 VelocityMin { get; set; } = new(-1f, 1f, -1f);

    /// <summary>Highest velocity of a new particle, per axis, in local units per second.</summary>
    public Vector3 VelocityMax { get; set; } = new(1f, 3f, 1f);

    /// <summary>Constant acceleration in local units per second squared.</summary>
    public Vector3 Acceleration { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Smallest size of a new particle, in local units.</summary>
    public float SizeMin { get; set; } = 0.05f;

    /// <summary>Largest size of a new particle, in local units.</summary>
    public float SizeMax { get; set; } = 0.1f;

    /// <summary>Fastest spin either way, in degrees per second.</summary>
    public float MaxSpinDegreesPerSecond { get; set; } = 360f;

    /// <summary>Each particle takes one of these colours.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>Seed of the system's random draws: the same seed gives the same particles every play.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Whether switching the system on starts a play.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Whether the current play is still emitting particles.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Still emitting, or some particle still live.</summary>
    public bool IsAlive => IsEmitting || _liveCount > 0;

    /// <summary>The live particles, valid until the next frame.</summary>
    public ReadOnlySpan<Particle> LiveParticles => _particles.AsSpan(0, _liveCount);

    /// <summary>Starts a fresh emission, dropping any particles still live.</summary>
    public void Play()
    {
        if (_particles.Length != Math.Max(0, Count))
        {
            _particles = new Particle[Math.Max(0, Count)];
        }

        _liveCount = 0;
        _emitted = 0;
        _emitClockSeconds = 0f;
        _random = (uint)Seed | 1u;
        IsEmitting = Count > 0;
    }

    /// <summary>Stops emitting; live particles play out.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Starts a play when the system is switched on, if <see cref="PlayOnEnable"/> is set.</summary>
    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    /// <summary>Emits, moves and ages the particles by the frame's scaled time.</summary>
    protected internal override void OnFrame()
    {
        float dt = Time.DeltaTime;
        Age(dt);
        Emit(dt);
    }

    private void Age(float dt)
    {
        for (int i = 0; i < _liveCount; i++)
        {
            ref Particle p = ref _particles[i];
            p.AgeSeconds += dt;
            if (p.AgeSeconds >= p.LifetimeSeconds)
            {
                // Swap the last live particle into the gap; order does not matter for drawing.
                _particles[i] = _particles[--_liveCount];
                i--;
                continue;
            }

            p.Velocity += Acceleration * dt;
            p.Position += p.Velocity * dt;
            p.SpinDegrees += p.SpinDegreesPerSecond * dt;
        }
    }

    private void Emit(float dt)
    {
        if (!IsEmitting)
        {
            return;
        }

        _emitClockSeconds += dt;
        int due = EmissionSeconds <= 0f
            ? Count
            : Math.Min(Count, (int)(Count * (_emitClockSeconds / EmissionSeconds)));
        // The buffer is sized when the system plays; a Count raised since waits for the next Play.
        while (_emitted < due && _liveCount < _particles.Length)
        {
            _particles[_liveCount++] = NewParticle();
            _emitted++;
        }

        if (_emitted >= Count)
        {
            IsEmitting = false;
        }
    }

    private Particle NewParticle() => new()
    {
        Position = EmitterCenter + (new Vector3(NextUnit(), NextUnit(), NextUnit()) - new Vector3(0.5f)) * EmitterSize,
        Velocity = VelocityMin + (VelocityMax - VelocityMin) * new Vector3(NextUnit(), NextUnit(), NextUnit()),
        LifetimeSeconds = LifetimeSeconds,
        SpinDegrees = NextUnit() * 360f,
        SpinDegreesPerSecond = (NextUnit() * 2f - 1f) * MaxSpinDegreesPerSecond,
        Color = Colors.Length == 0 ? Color.White : Colors[(int)(NextUnit() * Colors.Length) % Colors.Length],
        Size = SizeMin + (SizeMax - SizeMin) * NextUnit(),
    };

    /// <summary>Xorshift: deterministic and allocation-free, good enough for looks.</summary>
    private float NextUnit()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random >> 8) * (1f / (1 << 24));
    }
}
