using System.Collections;
using Bankshot.Engine.Diagnostics;

/// <summary>Planes fly over the level on their animations, each dropping its own row of bombs.</summary>
public sealed partial class CarpetBombing : SuperWeaponBase
{
    // Animator parameters are looked up by name in this engine, so the name is the key.
    public static readonly string Push = "Push";

    [SerializeField]
    private List<PlaneInfo> _planeInfos = new();

    public IReadOnlyList<PlaneInfo> PlaneInfos => _planeInfos;

    protected override void Start()
    {
        base.Start();
        for (var i = 0; i < _planeInfos.Count; i++)
            StartRoutine(Fly(_planeInfos[i], i));
    }

    private IEnumerator Fly(PlaneInfo plane, int index)
    {
        yield return new WaitForSeconds(plane.DelayToPush);
        if (plane.Animator is { } animator)
            animator.SetTrigger(Push);
        else
            Log.Error($"CarpetBombing '{SceneObject.Name}': _planeInfos[{index}] has no Animator, so that plane can't take off.");

        yield return new WaitForSeconds(plane.DelayToStartBombing);
        if (plane.SpawnBombCount > 0 && !CanDrop(plane, index))
            yield break;
        for (var i = 0; i < plane.SpawnBombCount; i++)
        {
            // The plane's point moves with its animation, so each bomb leaves from where the plane is now.
            SceneObject.Instantiate(plane.Bomb!, plane.Plane!.Position, Quaternion.Identity, Transform);
            yield return new WaitForSeconds(plane.DelayBetweenSpawn);
        }
    }

    private bool CanDrop(PlaneInfo plane, int index)
    {
        if (plane.Plane is null)
            Log.Error($"CarpetBombing '{SceneObject.Name}': _planeInfos[{index}] has no Plane to drop its bombs from.");
        else if (plane.Bomb is null)
            Log.Error($"CarpetBombing '{SceneObject.Name}': _planeInfos[{index}] has no Bomb to drop.");
        return plane.Plane is not null && plane.Bomb is not null;
    }
}
