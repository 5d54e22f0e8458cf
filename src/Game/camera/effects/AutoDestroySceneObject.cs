/// <summary>Destroys its object a set time after its first frame.</summary>
public class AutoDestroySceneObject : Behaviour
{
    [SerializeField]
    private float _destroyTime = 0f;

    protected override void Start()
    {
        // The delay manager keeps counting even if this object is switched off meanwhile.
        var target = SceneObject;
        DelayManager.Instance.ExecuteInTime(_destroyTime, () => SceneObject.Destroy(target));
    }
}
