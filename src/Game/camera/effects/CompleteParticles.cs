using Bankshot.Engine.Hosting;
using Bankshot.Engine.Rendering;

/// <summary>A particle system that designer callbacks switch on and off; the last one created is reachable from code.</summary>
public class CompleteParticles : Behaviour
{
    public ParticleSystem? particle;

    /// <summary>The last created, in this engine.</summary>
    public static CompleteParticles? Instance => EngineContext.Current.GetStatic(typeof(CompleteParticles)) as CompleteParticles;

    public void SetActiveParticles(bool isEnable)
    {
        if (particle is not { IsAlive: true })
            return;
        if (isEnable)
            particle.Play();
        else
            particle.Stop();
    }

    protected override void Awake() => EngineContext.Current.SetStatic(typeof(CompleteParticles), this);
}
