using System.Collections;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;

/// <summary>
/// The link from an enemy's (or a friend's) puppet to its character: the damage rules kill or freeze it through
/// it. It dies once; its body is thrown by an impulse on the muscle its muscle data names.
/// </summary>
public class PuppetAddon : Behaviour
{
    [SerializeField]
    private Puppet? _puppetMaster = null;

    [SerializeField]
    private Puppet? _additionalPuppet = null;

    [SerializeField]
    private EnemyCharacter? _enemy = null;

    [SerializeField]
    private List<PuppetMuscleData> _puppetMuscleData = new();

    // True until the first kill; an addon that never woke (inactive since load) can still be killed.
    private bool _isAlive = true;

    public EnemyCharacter? Enemy => _enemy;

    public Puppet? PuppetMaster => _puppetMaster;

    /// <summary>Not yet killed.</summary>
    public bool IsEnemyAlive => _isAlive;

    public void Kill(PuppetMuscleTypes muscleType, Vector3 direction, float force, bool shouldSpawnAdditionalPuppet)
    {
        if (!_isAlive)
            return;
        _isAlive = false;
        var useKilledModel = shouldSpawnAdditionalPuppet && _additionalPuppet is { IsAlive: true, State: PuppetState.Alive };
        _enemy?.Kill(useKilledModel);
        if (_puppetMaster is not { IsAlive: true } main)
            return;
        main.ParticleObject?.SetActive(false);
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(KillRoutine(muscleType, direction, force, main));
        else
            DelayManager.Instance.ExecuteInOneFrame(() => KillQuietly(main));

        if (useKilledModel && _additionalPuppet!.SceneObject.ActiveInHierarchy)
        {
            _additionalPuppet.ParticleObject?.SetActive(false);
            _additionalPuppet.StartRoutine(KillRoutine(muscleType, direction, force, _additionalPuppet));
        }
    }

    /// <summary>Stops the enemy's animation; it stays alive.</summary>
    public void Freeze()
    {
        if (_puppetMaster?.TargetAnimation is { } animation)
            animation.Speed = 0f;
    }

    protected override void Awake()
    {
        base.Awake();
        _isAlive = _puppetMaster is null || _puppetMaster.State != PuppetState.Dead;
        ReportProblems();
    }

    private static void KillQuietly(Puppet puppet)
    {
        if (puppet.IsAlive)
            puppet.Kill();
    }

    private IEnumerator KillRoutine(PuppetMuscleTypes muscleType, Vector3 direction, float force, Puppet puppet)
    {
        puppet.Kill();
        yield return null;
        var index = _puppetMuscleData.FindIndex(d => d.muscleType == muscleType);
        if (index < 0 || !puppet.IsAlive)
            yield break;
        var muscleIndex = _puppetMuscleData[index].muscleIndex;
        if (muscleIndex >= 0 && muscleIndex < puppet.Muscles.Count
            && puppet.Muscles[muscleIndex].Rigidbody is { IsAlive: true } body && body.SceneObject.ActiveInHierarchy)
        {
            body.IsKinematic = false;
            body.AddImpulse(direction * force);
        }

        if (puppet.TargetRoot?.GetComponent<CapsuleCollider>() is { } capsule)
            capsule.Enabled = false;
    }

    private void ReportProblems()
    {
        if (_puppetMaster is null)
            Log.Error($"PuppetAddon {Name}: _puppetMaster is not set; the enemy's body cannot die.");
        // A friend's addon lets the damage rules kill the hostage; it has no enemy to tell.
        if (_enemy is null && GetComponent<FriendCharacter>() is null)
            Log.Error($"PuppetAddon {Name}: _enemy is not set; its deaths play no sound and show no killed model.");
        for (var i = 0; i < _puppetMuscleData.Count; i++)
        {
            var data = _puppetMuscleData[i];
            foreach (var puppet in new[] { _puppetMaster, _additionalPuppet })
            {
                if (puppet is not null && (data.muscleIndex < 0 || data.muscleIndex >= puppet.Muscles.Count))
                    Log.Error($"PuppetAddon {Name}: _puppetMuscleData[{i}] ({data.muscleType}) names muscle {data.muscleIndex}, but puppet '{puppet.Name}' has {puppet.Muscles.Count}; that kill pushes nothing.");
            }
        }
    }
}
