using System.Collections;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Input;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Services;
using MonetizationFramework.SoundManager;

namespace BreakableObjects;

/// <summary>
/// Something that shatters: its intact look (child "object") is swapped for a fragments template whose
/// pieces fly apart, stop colliding, freeze and go, each after its own delay.
/// </summary>
public class BreakableObject : Behaviour, ICollisionEnterHandler, ITriggerEnterHandler
{
    private const string IntactChild = "object";
    private const string FragmentsChild = "fragments";

    public SceneObject? fragments;

    public float waitForRemoveCollider = 1f;

    public float waitForRemoveRigid = 10f;

    public float waitForDestroy = 2f;

    public float explosiveForce = 350f;

    public float durability = 5f;

    public ParticleSystem? breakParticles;

    public bool mouseClickDestroy;

    public string[] breakSounds = [];

    public HapticImpact breakImpact = HapticImpact.None;

    public LayerMask ignoredCollisionLayers;

    public LayerMask ignoredTriggerLayers;

    public SceneObject? fragmentd;

    public Transform? frags;

    public bool broken;

    public Collider? breakableCollider;

    public void OnCollisionEnter(Collision collision)
    {
        if (ignoredCollisionLayers.Contains(collision.SceneObject.Layer))
            return;
        if (collision.RelativeSpeed > durability)
            TriggerBreak();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (ignoredTriggerLayers.Contains(other.SceneObject.Layer))
            return;
        if (breakableCollider is { IsTrigger: true })
            TriggerBreak();
    }

    /// <summary>Breaks it, once; without an intact child "object" nothing happens.</summary>
    public void TriggerBreak()
    {
        var intact = Transform.Find(IntactChild);
        if (intact is null)
            return;
        SceneObject.Destroy(intact.SceneObject);
        SceneObject.Destroy(breakableCollider);
        SceneObject.Destroy(GetComponent<Rigidbody>());
        StartRoutine(Break());
    }

    protected override void Awake() => breakableCollider = GetComponent<Collider>();

    protected override void Update()
    {
        if (mouseClickDestroy && !broken && Pointer.Pressed && IsUnderPointer())
            TriggerBreak();
    }

    private bool IsUnderPointer() =>
        Camera.Main is { } camera
        && breakableCollider is { IsAlive: true }
        && camera.ScreenPointToRay(Pointer.Position) is var ray
        && Physics.Raycast(ray.Origin, ray.Direction, out var hit)
        && hit.Collider == breakableCollider;

    private IEnumerator Break()
    {
        if (broken)
            yield break;
        broken = true;
        SpawnParticles();
        SpawnFragments();
        if (breakSounds.Length > 0)
            SoundManager.Instance.PlaySxf(breakSounds[EngineContext.Current.Random.Next(breakSounds.Length)]);
        HapticManager.Instance.Impact(breakImpact);
        if (waitForRemoveCollider > 0f)
            StartRoutine(After(waitForRemoveCollider, SwitchOffColliders));
        if (waitForRemoveRigid > 0f && waitForRemoveRigid != waitForDestroy)
            StartRoutine(After(waitForRemoveRigid, FreezeFragments));
        if (waitForDestroy > 0f)
        {
            yield return new WaitForSeconds(waitForDestroy);
            SceneObject.Destroy(fragmentd);
            SceneObject.Destroy(SceneObject);
        }
        else
        {
            yield return new WaitForSeconds(1f);
        }
    }

    private void SpawnParticles()
    {
        if (breakParticles is null)
            return;
        var copy = SceneObject.Instantiate(breakParticles.SceneObject, Transform.Position, Transform.Rotation);
        DelayManager.Instance.ExecuteInTime(breakParticles.Duration, () => SceneObject.Destroy(copy));
    }

    private void SpawnFragments()
    {
        if (fragments is null)
            return;
        fragmentd = SceneObject.Instantiate(fragments, Transform);
        frags = fragmentd.Transform.Find(FragmentsChild);
        if (frags is null)
            return;
        var random = EngineContext.Current.Random;
        float Draw() => ((float)random.NextDouble() * 2f - 1f) * explosiveForce;
        foreach (var piece in Pieces())
        {
            if (piece.GetComponent<Rigidbody>() is not { } body)
                continue;
            body.AddForce(new Vector3(Draw(), Draw(), Draw()));
            body.AddTorque(new Vector3(Draw(), Draw(), Draw()));
        }
    }

    private IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    private void SwitchOffColliders()
    {
        foreach (var piece in Pieces())
        {
            if (piece.GetComponent<Collider>() is { } collider)
                collider.Enabled = false;
        }
    }

    private void FreezeFragments()
    {
        foreach (var piece in Pieces())
        {
            if (piece.GetComponent<Rigidbody>() is { } body)
                body.IsKinematic = true;
        }
    }

    private IEnumerable<Transform> Pieces()
    {
        if (frags is not { IsAlive: true } root)
            yield break;
        for (var i = 0; i < root.ChildCount; i++)
            yield return root.GetChild(i);
    }
}
