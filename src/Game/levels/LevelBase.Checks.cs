using Bankshot.Engine.Content;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;

public partial class LevelBase : ITemplateCheck
{
    // Points up a standing character's body, in metres above its feet, that must be clear of solid walls.
    private static readonly float[] BodyHeights = [0.3f, 0.9f, 1.5f];

    /// <summary>What makes a level impossible to play through: each is a problem of the level's file.</summary>
    public void CheckTemplate(TemplateCheck check)
    {
        if (_levelInfo.LevelStarsShotsSettings is not { } stars)
            check.Field("_levelInfo.LevelStarsShotsSettings", "no stars-and-shots table: the level grants no shot and can never end");
        else if (stars.ShotsCount == 0)
            check.Field("_levelInfo.LevelStarsShotsSettings", $"the stars-and-shots table '{stars.Name}' has no entries: the level grants no shot and can never end");
        if (_levelInfo.ReflectionCount < 1)
            check.Field("_levelInfo.ReflectionCount", $"is {_levelInfo.ReflectionCount}; the aim path needs 1 or more segments, so the gun's bullet would have no path");
        if (_spawnObjectsRoot is null)
            check.Field("_spawnObjectsRoot", "no player spawn: set it to the object the player stands on (and the bullets go under)");
        if (_playerTemplate is null)
            check.Field("_playerTemplate", "no player: set it to the player character template");
        if (!SceneObject.GetComponentsInChildren<Puppet>().Any(p => p.State != PuppetState.Dead))
            check.Object(SceneObject, "no enemy: a level is won when its last living body dies, so one without any can never be won");
        CheckEnemiesStandClear(check);
    }

    private void CheckEnemiesStandClear(TemplateCheck check)
    {
        var walls = SceneObject.GetComponentsInChildren<BoxCollider>()
            .Where(box => !box.IsTrigger && box.GetComponentInParent<CharacterBase>() is null)
            .ToList();
        foreach (var enemy in SceneObject.GetComponentsInChildren<EnemyCharacter>())
        {
            var feet = enemy.Transform.Position;
            var wall = walls.FirstOrDefault(box => BodyHeights.Any(h => Contains(box, feet + enemy.Transform.Up * h)));
            if (wall is not null)
                check.Object(enemy.SceneObject, $"the enemy '{enemy.Name}' at {feet} stands inside '{wall.Name}': it can't be shot there, and the physics would throw it out");
        }
    }

    private static bool Contains(BoxCollider box, Vector3 point)
    {
        var local = box.Transform.InverseTransformPoint(point) - box.Center;
        var half = box.Size * 0.5f;
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }
}
