using System.Numerics;

namespace Bankshot.Engine.Rendering;

/// <summary>Time stepping: the cycle's emissions, then every particle's ageing and motion.</summary>
public sealed partial class ParticleSystem
{
    /// <summary>Standard gravity, units per second², that <see cref="GravityModifier"/> scales.</summary>
    public const float StandardGravity = 9.81f;

    private const int MaxParticlesLimit = 100_000;

    // A huge step over a tiny cycle must not spin: emission catches up at most this many cycles per step.
    private const int MaxCyclesPerStep = 64;

    private Particle[] _particles = [];
    private int _count;
    private float _time;
    private float _delayLeft;
    private float _rateCarry;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, in the simulation space. Valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Advances the system by <paramref name="seconds"/>: emits what the cycle asks for, then ages and moves every particle.</summary>
    public void Simulate(float seconds)
    {
        if (!(seconds > 0f))
            return;
        if (_emitting)
            AdvanceEmission(seconds);
        MoveParticles(seconds);
        if (_playing && !_emitting && _count == 0)
            _playing = false;
    }

    /// <summary>The size of <paramref name="particle"/> now: its start size times <see cref="SizeOverLifetime"/>.</summary>
    public float CurrentSize(in Particle particle) => particle.StartSize * LifetimeCurves.Evaluate(SizeOverLifetime, particle.NormalizedAge);

    /// <summary>The colour of <paramref name="particle"/> now: its start colour times <see cref="ColorOverLifetime"/>.</summary>
    public Color CurrentColor(in Particle particle)
    {
        var a = particle.StartColor;
        var b = LifetimeCurves.Evaluate(ColorOverLifetime, particle.NormalizedAge);
        return new Color(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    }

    private void AdvanceEmission(float seconds)
    {
        if (_delayLeft > 0f)
        {
            var wait = MathF.Min(_delayLeft, seconds);
            _delayLeft -= wait;
            seconds -= wait;
            if (_delayLeft > 0f)
                return;
        }

        for (var cycles = 0; seconds > 0f && _emitting && cycles < MaxCyclesPerStep;)
        {
            var step = MathF.Min(seconds, Duration - _time);
            EmitBursts(_time, _time + step);
            EmitByRate(step);
            _time += step;
            seconds -= step;
            if (_time < Duration)
                continue;
            cycles++;
            if (Looping)
                _time = 0f;
            else
                _emitting = false;
        }
    }

    private void EmitBursts(float from, float to)
    {
        for (var i = 0; i < Bursts.Count; i++)
        {
            var burst = Bursts[i];
            if (burst.Time >= from && burst.Time < to)
                Emit(burst.Count);
        }
    }

    private void EmitByRate(float seconds)
    {
        if (!(RateOverTime > 0f))
            return;
        _rateCarry += RateOverTime * seconds;
        var whole = (int)_rateCarry;
        _rateCarry -= whole;
        Emit(whole);
    }

    private void MoveParticles(float seconds)
    {
        var gravity = new Vector3(0f, -StandardGravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local)
            gravity = Transform.InverseTransformDirection(gravity);
        var keep = Damping > 0f ? MathF.Exp(-Damping * seconds) : 1f;
        var particles = _particles;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle in: order does not matter, and nothing moves but one.
                p = particles[--_count];
                continue;
            }

            p.Velocity = (p.Velocity + gravity * seconds) * keep;
            p.Position += p.Velocity * seconds;
            p.Rotation += p.AngularVelocity * seconds;
            i++;
        }
    }

    /// <summary>The most particles that may live at once under <see cref="MaxParticles"/>.</summary>
    private int Limit => Math.Clamp(MaxParticles, 1, MaxParticlesLimit);

    /// <summary>
    /// Sizes the buffer for what the system can hold alive (its bursts and its rate over the longest lifetime)
    /// rather than for <see cref="MaxParticles"/>: most systems never hold more than a few dozen, and an effect
    /// made many times a level would otherwise clear a large fresh block each time. Emit grows it if ever needed.
    /// </summary>
    private void EnsureCapacity() => GrowTo(Math.Min(Limit, AliveBound()));

    private void GrowTo(int capacity)
    {
        if (_particles.Length < capacity)
            Array.Resize(ref _particles, capacity);
    }

    /// <summary>Particles alive at once when playing: each burst of every cycle a lifetime overlaps, and the rate over a lifetime.</summary>
    private int AliveBound()
    {
        double lifetime = MathF.Max(MathF.Max(StartLifetime.Min, StartLifetime.Max), 1e-4f);
        double bursts = 0;
        for (var i = 0; i < Bursts.Count; i++)
            bursts += Math.Max(0, Bursts[i].Count);
        var cycles = Looping && Duration > 0f ? Math.Ceiling(lifetime / Duration) + 1 : 1;
        // Two more than the rate: a frame's rounding carry, and a step that emits before it ages.
        var rate = RateOverTime > 0f ? RateOverTime * lifetime + 2 : 0;
        var bound = bursts * cycles + rate;
        return double.IsFinite(bound) ? (int)Math.Clamp(Math.Ceiling(bound), 1, MaxParticlesLimit) : MaxParticlesLimit;
    }
}
