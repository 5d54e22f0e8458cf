/// <summary>
/// Ices what it hits: a frost effect on the enemy, then, after a real-time delay the kill's slow motion does not
/// stretch, a quiet death without the killed model or a push.
/// </summary>
public class FrozenBullet : BulletImplementationBase
{
    [SerializeField]
    private EffectSpawner? _frozenEffect = null;

    [SerializeField]
    private float _delayToKill = 1f;

    public override void HitPuppet(PuppetAddon puppetAddon)
    {
        if (_frozenEffect is not null && EffectsUtils.Spawn(_frozenEffect) is { Effect: { IsAlive: true } effect })
            effect.Transform.Position = puppetAddon.Transform.Position;
        DelayManager.Instance.ExecuteInTimeUnscaled(_delayToKill, () =>
        {
            if (puppetAddon.IsAlive)
                puppetAddon.Kill(PuppetMuscleTypes.Body, Vector3.Zero, 0f, shouldSpawnAdditionalPuppet: false);
        });
    }
}
