/// <summary>The tuning of one bullet template.</summary>
[Serializable]
public struct BulletInfoBase
{
    /// <summary>Layers of enemy colliders (the puppets' muscles).</summary>
    public LayerMask EnemyCollisionMask;

    /// <summary>Layers of trigger objects an explosion sets off.</summary>
    public LayerMask TriggerCollisionMask;

    /// <summary>Layers whose trigger objects stop a directional bullet.</summary>
    public LayerMask DestroyCollisionMask;

    /// <summary>Directional bullet speed, units per second.</summary>
    public float Speed;

    /// <summary>Seconds a stuck directional bullet stays; the grenade's fuse after launch.</summary>
    public float DestroyTime;

    /// <summary>Seconds the grenade waits before it is thrown.</summary>
    public float StartDelay;

    /// <summary>Enemies a directional bullet may hit before it stops.</summary>
    public int MaxCollisionEnemyCount;

    public float EnemyUnpin;

    /// <summary>Strength of the kill impulse, newton-seconds.</summary>
    public float EnemyForce;

    /// <summary>Effect attached to the killed model of each enemy hit. Optional.</summary>
    public EffectSpawner? AttachEnemyEffect;

    /// <summary>Sound played at every point of the directional path.</summary>
    public string ReflectSound;
}
