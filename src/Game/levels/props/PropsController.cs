using Bankshot.Engine.Hosting;

/// <summary>Knows the level's barrels, so an explosion can set off its neighbours.</summary>
public class PropsController : Behaviour
{
    public static PropsController? Instance => EngineContext.Current.GetStatic<PropsController>();

    /// <summary>The barrels that have not exploded yet.</summary>
    public List<BarrelController> BarrelControllers { get; } = new();

    protected override void Awake()
    {
        EngineContext.Current.SetStatic(this);
        // A level is one scene root: its barrels are the ones under it.
        BarrelControllers.AddRange(Transform.Root.SceneObject.GetComponentsInChildren<BarrelController>());
    }
}
