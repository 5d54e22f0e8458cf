using Bankshot.Engine.Rendering;

/// <summary>A group of particle systems replayed together.</summary>
public class Effect : Behaviour
{
    public List<ParticleSystem> particleSystems = new();

    /// <summary>Takes every particle system on this object and below it, inactive ones included.</summary>
    public void ReloadParticleSystems() => particleSystems = GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    /// <summary>Starts each system over, in list order, with the systems below it.</summary>
    public void Replay()
    {
        foreach (var system in particleSystems)
        {
            if (system is not { IsAlive: true })
                continue;
            system.Stop();
            system.Play(withChildren: true);
        }
    }

    protected override void Awake()
    {
        // An effect nobody listed plays everything under it, as a designer would expect.
        if (particleSystems.Count == 0)
            ReloadParticleSystems();
    }
}
