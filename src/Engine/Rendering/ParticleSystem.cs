using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Rendering;

/// <summary>
/// Emits and moves particles, drawn as camera-facing pictures. A system plays in cycles of
/// <see cref="Duration"/> seconds (again and again when <see cref="Looping"/>), emitting its
/// <see cref="Bursts"/> and <see cref="RateOverTime"/>; each particle lives its lifetime under gravity and
/// damping, changing size and colour over its life. Particles live in an array sized on Play for what the
/// system can hold alive (never more than <see cref="MaxParticles"/>) and kept, so a running system allocates
/// nothing; an emission that finds it full grows it, up to <see cref="MaxParticles"/>. It simulates in the late update.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    /// <summary>Length of one cycle in seconds (more than 0). Default 5.</summary>
    public float Duration = 5f;

    /// <summary>Whether a finished cycle starts again. Default true.</summary>
    public bool Looping = true;

    /// <summary>Whether it starts playing when its object becomes active. Default true.</summary>
    public bool PlayOnAwake = true;

    /// <summary>Seconds between Play and the first emission. Default 0.</summary>
    public float StartDelay;

    /// <summary>Seconds each particle lives. Default 5.</summary>
    public FloatRange StartLifetime = new(5f);

    /// <summary>Speed at birth along the shape's direction, units per second. Default 5.</summary>
    public FloatRange StartSpeed = new(5f);

    /// <summary>Size at birth, world units across. Default 1.</summary>
    public FloatRange StartSize = new(1f);

    /// <summary>Turn of the picture at birth, degrees. Default 0.</summary>
    public FloatRange StartRotation = new(0f);

    /// <summary>Turning speed, degrees per second. Default 0.</summary>
    public FloatRange RotationSpeed = new(0f);

    /// <summary>Colour at birth. Default white.</summary>
    public ColorRange StartColor = new(Color.White);

    /// <summary>Multiple of standard gravity (9.81 units/s² down) pulling the particles. Default 0.</summary>
    public float GravityModifier;

    /// <summary>How fast particles slow down: the fraction e^(−Damping·t) of their speed is left after t seconds. Default 0.</summary>
    public float Damping;

    /// <summary>Whether particles move with the system or stay in the world. Default <see cref="ParticleSimulationSpace.Local"/>.</summary>
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;

    /// <summary>True: runs on real time, so slow motion does not slow it. Default false.</summary>
    public bool UseUnscaledTime;

    /// <summary>Most particles alive at once (1..100000); more emissions are dropped. Default 1000.</summary>
    public int MaxParticles = 1000;

    /// <summary>Particles emitted per second while playing. Default 10.</summary>
    public float RateOverTime = 10f;

    /// <summary>Particles emitted at once at set times of each cycle. Default none.</summary>
    public List<ParticleBurst> Bursts = new();

    /// <summary>Where particles start and which way they fly. Default a cone of 25°, radius 0.5.</summary>
    public ParticleShape Shape = new();

    /// <summary>Size multiplier over each particle's life (empty: 1). Default empty.</summary>
    public List<CurveKey> SizeOverLifetime = new();

    /// <summary>Colour multiplier over each particle's life (empty: white). Default empty.</summary>
    public List<GradientKey> ColorOverLifetime = new();

    /// <summary>How particles mix with what is behind them. Default <see cref="ParticleBlendMode.Alpha"/>.</summary>
    public ParticleBlendMode BlendMode = ParticleBlendMode.Alpha;

    /// <summary>The picture of each particle. Default <see cref="ParticleSprite.SoftDot"/>.</summary>
    public ParticleSprite Sprite = ParticleSprite.SoftDot;

    /// <summary>Seconds of travel a particle is stretched along its motion (0: round). Default 0.</summary>
    public float VelocityStretch;

    private EngineContext Context => SceneObject.Context;

    protected internal override void OnEnable()
    {
        CheckValuesOnce();
        RenderRegistry.For(Context).Add(this);
        if (PlayOnAwake)
            Play(withChildren: false);
    }

    protected internal override void OnDisable()
    {
        RenderRegistry.For(Context).Remove(this);
        // A pooled effect comes back fresh.
        Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
    }

    protected internal override void LateUpdate()
    {
        var time = Context.Time;
        Simulate(UseUnscaledTime ? time.UnscaledDeltaTime : time.FrameDeltaTime);
    }
}
