using Bankshot.Engine.Rendering;

/// <summary>The particle systems of an effect, for code that tunes them on a spawned copy.</summary>
public class ParticleContainer : Behaviour
{
    [SerializeField]
    private ParticleSystem[] _particles = [];

    public ParticleSystem[] Particles => _particles;

    protected override void Awake()
    {
        if (_particles.Length == 0)
            _particles = GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();
    }
}
