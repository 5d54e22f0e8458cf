using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Tests.Rendering;

/// <summary>Particle counts over a system's life, playback with children, time bases, spaces and shapes.</summary>
public sealed class ParticleSystemTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>rate/s, burst time (−1: none), burst count, lifetime, duration, looping, seconds run, live count expected (min..max).</summary>
    public static TheoryData<string, float, float, int, float, float, bool, float, int, int> Counts => new()
    {
        { "a burst is all there on its first frame", 0f, 0f, 25, 1f, 2f, false, 1f / 60f, 25, 25 },
        { "a burst lives its lifetime", 0f, 0f, 25, 1f, 2f, false, 0.9f, 25, 25 },
        { "a burst dies at the end of its lifetime", 0f, 0f, 25, 1f, 2f, false, 1.05f, 0, 0 },
        { "a later burst waits for its time", 0f, 0.5f, 30, 5f, 2f, false, 0.45f, 0, 0 },
        { "a later burst comes at its time", 0f, 0.5f, 30, 5f, 2f, false, 0.55f, 30, 30 },
        { "rate emits per second", 20f, -1f, 0, 10f, 5f, false, 1f, 19, 20 },
        { "rate with a short life levels off", 20f, -1f, 0, 0.5f, 5f, false, 3f, 9, 11 },
        { "a finished cycle emits no more", 20f, -1f, 0, 10f, 1f, false, 2f, 19, 20 },
        { "a looping cycle emits on", 20f, -1f, 0, 10f, 1f, true, 2f, 39, 40 },
        { "a looping burst comes again each cycle", 0f, 0f, 10, 0.3f, 1f, true, 1.1f, 10, 10 },
        { "between looping bursts there are none", 0f, 0f, 10, 0.3f, 1f, true, 0.5f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_live_count_over_a_lifetime_follows_bursts_rate_lifetime_and_looping(
        string because, float rate, float burstAt, int burstCount, float lifetime, float duration, bool looping, float seconds, int min, int max)
    {
        var system = System("Effect", s =>
        {
            s.RateOverTime = rate;
            if (burstAt >= 0f)
                s.Bursts.Add(new ParticleBurst(burstAt, burstCount));
            s.StartLifetime = new FloatRange(lifetime);
            s.Duration = duration;
            s.Looping = looping;
        });

        _engine.Host.RunFor(seconds);

        Assert.True(system.ParticleCount >= min && system.ParticleCount <= max, $"{because}: {system.ParticleCount} live, expected {min}..{max}");
    }

    [Fact]
    public void A_one_shot_system_plays_until_its_cycle_is_over_and_its_last_particle_has_died()
    {
        var system = System("Burst", s =>
        {
            s.RateOverTime = 0f;
            s.Bursts.Add(new ParticleBurst(0f, 5));
            s.StartLifetime = new FloatRange(1.5f);
            s.Duration = 1f;
            s.Looping = false;
        });

        _engine.Host.RunFor(1.2f);
        Assert.True(system.IsPlaying);
        Assert.False(system.IsEmitting);

        _engine.Host.RunFor(0.4f);
        Assert.False(system.IsPlaying);
        Assert.False(system.IsEffectAlive());
    }

    [Fact]
    public void Stop_lets_the_particles_live_out_their_lives_and_stop_and_clear_removes_them()
    {
        var system = System("Fountain", s => s.StartLifetime = new FloatRange(1f));
        _engine.Host.RunFor(0.5f);
        var flying = system.ParticleCount;
        Assert.True(flying > 0);

        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.True(system.IsEffectAlive());
        _engine.Host.RunFor(0.3f);
        Assert.Equal(flying, system.ParticleCount);
        _engine.Host.RunFor(0.8f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsEffectAlive());

        system.Play();
        _engine.Host.RunFor(0.5f);
        system.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Clear_removes_the_particles_and_playing_goes_on()
    {
        var system = System("Fountain", s => s.StartLifetime = new FloatRange(5f));
        _engine.Host.RunFor(0.5f);

        system.Clear();

        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsPlaying);
        _engine.Host.RunFor(0.5f);
        Assert.InRange(system.ParticleCount, 4, 5);
    }

    [Fact]
    public void Play_on_a_parent_plays_its_children_together_and_stop_stops_them()
    {
        var parent = System("Explosion", s => s.PlayOnAwake = false);
        var child = System("Smoke", s => s.PlayOnAwake = false);
        var grandchild = System("Sparks", s => s.PlayOnAwake = false);
        child.Transform.SetParent(parent.Transform);
        grandchild.Transform.SetParent(child.Transform);
        _engine.Host.RunFor(0.5f);
        Assert.False(parent.IsEffectAlive());

        parent.Play();
        Assert.True(child.IsPlaying && grandchild.IsPlaying);
        _engine.Host.RunFor(0.5f);
        Assert.True(grandchild.ParticleCount > 0);

        parent.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(child.IsPlaying || grandchild.IsPlaying);
        Assert.Equal(0, grandchild.ParticleCount);

        child.Play(withChildren: false);
        Assert.False(grandchild.IsPlaying);
        Assert.True(parent.IsEffectAlive(withChildren: true));
        Assert.False(parent.IsEffectAlive(withChildren: false));
    }

    [Fact]
    public void A_system_that_does_not_play_on_awake_waits_and_one_switched_off_comes_back_fresh()
    {
        var idle = System("Idle", s => s.PlayOnAwake = false);
        var pooled = System("Pooled", s => s.StartLifetime = new FloatRange(5f));
        _engine.Host.RunFor(1f);
        Assert.Equal(0, idle.ParticleCount);
        Assert.True(pooled.Time > 0.9f);

        pooled.SceneObject.SetActive(false);
        Assert.Equal(0, pooled.ParticleCount);
        pooled.SceneObject.SetActive(true);

        Assert.True(pooled.IsPlaying);
        Assert.Equal(0f, pooled.Time);
    }

    [Fact]
    public void Emission_stops_at_the_particle_limit()
    {
        var system = System("Crowd", s =>
        {
            s.MaxParticles = 100;
            s.Bursts.Add(new ParticleBurst(0f, 500));
            s.RateOverTime = 50f;
        });

        _engine.Host.RunFor(0.5f);

        Assert.Equal(100, system.ParticleCount);
    }

    /// <summary>What asks a playing system for more particles than it was sized for when it started.</summary>
    public enum MoreThanSized
    {
        AnEmissionOnTopOfItsBurst,
        ABurstAddedWhilePlaying,
        ALifetimeLengthenedWhilePlaying,
        ALimitRaisedWhilePlaying,
        AnEmissionPastTheLimit,
    }

    [Theory]
    [InlineData(MoreThanSized.AnEmissionOnTopOfItsBurst, 320, 320)]
    [InlineData(MoreThanSized.ABurstAddedWhilePlaying, 420, 420)]
    [InlineData(MoreThanSized.ALifetimeLengthenedWhilePlaying, 95, 100)]
    [InlineData(MoreThanSized.ALimitRaisedWhilePlaying, 620, 620)]
    [InlineData(MoreThanSized.AnEmissionPastTheLimit, 1000, 1000)]
    public void A_system_asked_for_more_than_it_started_with_emits_every_particle_up_to_its_limit(MoreThanSized what, int min, int max)
    {
        var system = System("Growing", s =>
        {
            s.RateOverTime = 0f;
            s.Bursts.Add(new ParticleBurst(0f, 20));
            s.StartLifetime = new FloatRange(5f);
            if (what == MoreThanSized.ALimitRaisedWhilePlaying)
                s.MaxParticles = 20;
            if (what == MoreThanSized.ALifetimeLengthenedWhilePlaying)
            {
                s.Bursts.Clear();
                s.RateOverTime = 100f;
                s.StartLifetime = new FloatRange(0.1f);
            }
        });
        _engine.Host.Step();

        switch (what)
        {
            case MoreThanSized.AnEmissionOnTopOfItsBurst:
                system.Emit(300);
                break;
            case MoreThanSized.ABurstAddedWhilePlaying:
                system.Bursts.Add(new ParticleBurst(0.5f, 400));
                break;
            case MoreThanSized.ALifetimeLengthenedWhilePlaying:
                system.StartLifetime = new FloatRange(5f);
                break;
            case MoreThanSized.ALimitRaisedWhilePlaying:
                system.Emit(50);
                Assert.Equal(20, system.ParticleCount);
                system.MaxParticles = 620;
                system.Emit(600);
                break;
            case MoreThanSized.AnEmissionPastTheLimit:
                system.Emit(5000);
                break;
        }

        _engine.Host.RunFor(0.98f);

        Assert.InRange(system.ParticleCount, min, max);
    }

    [Fact]
    public void Particles_alive_when_the_system_grows_keep_their_state()
    {
        var system = System("Kept", s =>
        {
            s.RateOverTime = 0f;
            s.Bursts.Add(new ParticleBurst(0f, 10));
            s.StartLifetime = new FloatRange(1f, 5f);
            s.StartSize = new FloatRange(0.5f, 2f);
        });
        _engine.Host.Step();
        var before = system.Particles.ToArray();

        system.Emit(500);

        Assert.Equal(510, system.ParticleCount);
        Assert.Equal(before, system.Particles[..10].ToArray());
    }

    [Fact]
    public void A_running_system_allocates_nothing_a_frame()
    {
        System("Fountain", s =>
        {
            s.RateOverTime = 120f;
            s.Bursts.Add(new ParticleBurst(0.25f, 40));
            s.StartLifetime = new FloatRange(0.2f, 1.2f);
            s.Duration = 0.5f;
        });
        _engine.Host.RunFor(3f);

        var allocated = SteadyAllocation.QuietestWindow(() => _engine.Host.Step(), steps: 120);

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_start_delay_holds_the_first_emission_back()
    {
        var system = System("Late", s =>
        {
            s.StartDelay = 0.5f;
            s.RateOverTime = 0f;
            s.Bursts.Add(new ParticleBurst(0f, 8));
        });

        _engine.Host.RunFor(0.45f);
        Assert.Equal(0, system.ParticleCount);
        _engine.Host.RunFor(0.1f);
        Assert.Equal(8, system.ParticleCount);
    }

    [Fact]
    public void A_system_on_real_time_runs_on_when_the_game_is_frozen()
    {
        var scaled = System("Scaled", s => s.StartLifetime = new FloatRange(10f));
        var unscaled = System("Unscaled", s =>
        {
            s.StartLifetime = new FloatRange(10f);
            s.UseUnscaledTime = true;
        });
        _engine.Context.Time.TimeScale = 0f;

        _engine.Host.RunFor(1f);

        Assert.Equal(0, scaled.ParticleCount);
        Assert.InRange(unscaled.ParticleCount, 9, 10);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    public void World_particles_stay_where_they_were_made_and_local_ones_move_with_the_system(ParticleSimulationSpace space, float expectedX)
    {
        var system = System("Trail", s =>
        {
            s.SimulationSpace = space;
            s.StartSpeed = new FloatRange(0f);
            s.Shape = new ParticleShape { Type = ParticleShapeType.Point };
            s.RateOverTime = 0f;
            s.Bursts.Add(new ParticleBurst(0f, 3));
        });
        _engine.Host.Step();

        system.Transform.Position = new Vector3(5f, 0f, 0f);
        _engine.Host.Step();

        foreach (var particle in system.Particles)
        {
            var world = space == ParticleSimulationSpace.Local ? system.Transform.TransformPoint(particle.Position) : particle.Position;
            Assert.Equal(expectedX, world.X, 4);
        }
    }

    [Fact]
    public void Gravity_pulls_down_by_its_modifier_and_damping_slows()
    {
        var falling = System("Falling", s => Still(s, gravity: 1f, damping: 0f));
        var floating = System("Floating", s => Still(s, gravity: -0.5f, damping: 0f));
        var damped = System("Damped", s =>
        {
            Still(s, gravity: 0f, damping: 2f);
            s.StartSpeed = new FloatRange(10f);
        });

        _engine.Host.RunFor(1f);

        Assert.Equal(-ParticleSystem.StandardGravity, falling.Particles[0].Velocity.Y, 1);
        Assert.Equal(0.5f * ParticleSystem.StandardGravity, floating.Particles[0].Velocity.Y, 1);
        Assert.Equal(10f * MathF.Exp(-2f), damped.Particles[0].Velocity.Length(), 1);
    }

    public static TheoryData<ParticleShapeType> Shapes => new(Enum.GetValues<ParticleShapeType>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Particles_start_inside_their_shape_and_fly_the_way_it_points(ParticleShapeType type)
    {
        var system = System("Shape", s =>
        {
            s.PlayOnAwake = false;
            s.StartSpeed = new FloatRange(1f);
            s.Shape = new ParticleShape { Type = type, Radius = 2f, Angle = 30f };
        });

        system.Emit(400);

        var cosAngle = MathF.Cos(30f * Mathf.Deg2Rad);
        foreach (var p in system.Particles)
        {
            var direction = Vector3.Normalize(p.Velocity);
            switch (type)
            {
                case ParticleShapeType.Point:
                    Assert.Equal(Vector3.Zero, p.Position);
                    break;
                case ParticleShapeType.Sphere or ParticleShapeType.Hemisphere:
                    Assert.True(p.Position.Length() <= 2.0001f);
                    Assert.True(p.Position.Length() < 1e-4f || Vector3.Dot(Vector3.Normalize(p.Position), direction) > 0.999f);
                    Assert.True(type == ParticleShapeType.Sphere || direction.Z >= 0f);
                    break;
                case ParticleShapeType.Cone:
                    Assert.Equal(0f, p.Position.Z, 5);
                    Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= 2.0001f);
                    Assert.True(direction.Z >= cosAngle - 1e-4f, $"direction {direction} leans out more than 30°");
                    break;
            }
        }

        // Every way of a sphere, only forward for the others.
        var meanZ = system.Particles.ToArray().Average(p => Vector3.Normalize(p.Velocity).Z);
        Assert.InRange(meanZ, type is ParticleShapeType.Sphere or ParticleShapeType.Point ? -0.15 : 0.3, type is ParticleShapeType.Sphere or ParticleShapeType.Point ? 0.15 : 1.0);
    }

    [Fact]
    public void Size_and_colour_change_over_a_particles_life_by_the_keys()
    {
        var system = System("Fade", s =>
        {
            s.StartLifetime = new FloatRange(2f);
            s.StartSize = new FloatRange(2f);
            s.StartColor = new ColorRange(new Color(1f, 0.5f, 0f));
            s.RateOverTime = 0f;
            s.Bursts.Add(new ParticleBurst(0f, 1));
            s.SizeOverLifetime = [new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0.5f)];
            s.ColorOverLifetime = [new GradientKey(0f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f))];
        });

        _engine.Host.RunFor(1.5f);

        var particle = system.Particles[0];
        Assert.Equal(0.75f, particle.NormalizedAge, 2);
        Assert.Equal(2f * 0.75f, system.CurrentSize(particle), 2);
        Assert.Equal(0.25f, system.CurrentColor(particle).A, 2);
        Assert.Equal(0.5f, system.CurrentColor(particle).G, 4);
    }

    [Fact]
    public void A_cycle_of_no_length_does_not_play()
    {
        var system = System("Broken", s => s.Duration = 0f);

        Assert.False(system.IsPlaying);
        _engine.Host.RunFor(0.5f);
        Assert.Equal(0, system.ParticleCount);
    }

    private static void Still(ParticleSystem s, float gravity, float damping)
    {
        s.StartSpeed = new FloatRange(0f);
        s.StartLifetime = new FloatRange(5f);
        s.GravityModifier = gravity;
        s.Damping = damping;
        s.RateOverTime = 0f;
        s.Bursts.Add(new ParticleBurst(0f, 1));
        s.Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 0f, Radius = 0f };
    }

    /// <summary>A system set up by <paramref name="setup"/> before its object becomes active (as content would).</summary>
    private static ParticleSystem System(string name, Action<ParticleSystem> setup)
    {
        var holder = new SceneObject(name);
        holder.SetActive(false);
        var system = holder.AddComponent<ParticleSystem>();
        setup(system);
        holder.SetActive(true);
        return system;
    }
}
