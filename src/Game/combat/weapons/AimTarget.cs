using Bankshot.Engine.Physics;

/// <summary>What an aim names as the thing a shot meets: the whole object the player would call "that one".</summary>
public static class AimTarget
{
    /// <summary>
    /// An enemy or friend is its character; a prop or a target is the object with the body or the trigger event; a
    /// wall or the floor is nothing.
    /// </summary>
    public static SceneObject? Of(Collider? collider)
    {
        if (collider is not { IsAlive: true })
            return null;
        if (collider.GetComponentInParent<CharacterBase>() is { } character)
            return character.SceneObject;
        if (collider.GetComponentInParent<BulletTriggerEvent>() is { } trigger)
            return trigger.SceneObject;
        return collider.AttachedRigidbody?.SceneObject;
    }
}
