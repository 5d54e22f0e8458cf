/*
 * Measures the shot triggers inside the shipped level templates against the meshes drawn under
 * them, without playing a level. The test opens the shipped content in a headless host, loads the
 * Main scene to reach the levels manager's settings, and loads the levels those settings list.
 * Fault then builds two boxes in the trigger's own axes, one around the visible model and one
 * around the colliders from LocalBox, and describes a mismatch as text. The texts are gathered and
 * asserted once at the end, so a single run reports the bad triggers together.
 */
using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.UI;

namespace Bankshot.Game.Tests.Levels;

/// <summary>Every shot trigger in every shipped level (targets, barrels) reacts wherever the player sees it.</summary>
public sealed class ShippedTriggerTests
{
    // A trigger may fall short of its model by this share of the model's size on each side, no more.
    private const float Slack = 0.1f;

    [Fact]
    public void Each_trigger_covers_the_model_it_shows()
    {
        using var host = HeadlessHost.CreateForTests();
        var content = ContentDatabase.Open(ShippedScreens.ContentFolder, host.Context.Log);
        content.AttachTo(host.Context);
        host.Context.Scene.LoadScene("Main", content.GetSceneRoots("Main"));
        host.Step();
        var settings = LevelsManager.Instance.LocationsSettings!;
        var levels = settings.TutorialLocationInfos.Concat(settings.LocationInfos).SelectMany(l => l.LocationLevels).Distinct().Select(l => l.Load()).ToList();
        Assert.NotEmpty(levels);

        var faults = new List<string>();
        var checkedTriggers = 0;
        foreach (var level in levels)
        {
            // Triggers on inactive objects are checked too, whereas Fault counts only the active
            // renderers below them.
            foreach (var trigger in level.GetComponentsInChildren<BulletTriggerEvent>(includeInactive: true))
            {
                checkedTriggers++;
                if (Fault(trigger) is { } fault)
                    faults.Add($"{level.SceneObject.Name}/{trigger.SceneObject.Name}: {fault}");
            }
        }

        // Guards against an empty pass: with no trigger found, the list of faults would be empty
        // as well.
        Assert.True(checkedTriggers > 0, "no trigger found in the shipped levels");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Returns null when the trigger passes, otherwise the reason it does not.
    /// </summary>
    private static string? Fault(BulletTriggerEvent trigger)
    {
        var owner = trigger.Transform;
        // The box starts inside out, so the first corner replaces both ends; if no renderer adds a
        // corner, min stays above max, which is how the check below knows that nothing is drawn.
        var (seenMin, seenMax) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var renderer in trigger.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            var mesh = renderer.Mesh;
            for (var i = 0; i < 8; i++)
            {
                // The bits of i pick an end per axis: i = 5 (binary 101) takes max X, min Y and
                // max Z. All eight corners are needed because a turned child can make a different
                // corner the outermost one in the owner's axes.
                var corner = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var local = owner.InverseTransformPoint(renderer.Transform.TransformPoint(corner));
                seenMin = Vector3.Min(seenMin, local);
                seenMax = Vector3.Max(seenMax, local);
            }
        }

        if (seenMin.X > seenMax.X)
            return null; // nothing drawn: nothing to cover
        var colliders = trigger.SceneObject.GetComponents<Collider>();
        if (colliders.Count == 0)
            return "no collider, so no shot can set it off";
        var (hitMin, hitMax) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var collider in colliders)
        {
            var (min, max) = LocalBox(collider);
            hitMin = Vector3.Min(hitMin, min);
            hitMax = Vector3.Max(hitMax, max);
        }

        // Slack scales with the model: one spanning -1 to 1 on X gets 0.2, so the trigger must
        // reach at least -0.8 and 0.8. A trigger larger than the model passes.
        var slack = (seenMax - seenMin) * Slack;
        var covered = hitMin.X <= seenMin.X + slack.X && hitMin.Y <= seenMin.Y + slack.Y && hitMin.Z <= seenMin.Z + slack.Z
            && hitMax.X >= seenMax.X - slack.X && hitMax.Y >= seenMax.Y - slack.Y && hitMax.Z >= seenMax.Z - slack.Z;
        return covered ? null : $"the model spans {seenMin}..{seenMax} but the trigger only {hitMin}..{hitMax} (its own axes)";
    }

    /// <summary>
    /// A box in the collider's own axes, which are the trigger's because both sit on the same
    /// object. Kinds other than box and sphere shrink to their centre point and so add no extent.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) LocalBox(Collider collider) => collider switch
    {
        BoxCollider box => (box.Center - box.Size / 2f, box.Center + box.Size / 2f),
        SphereCollider sphere => (sphere.Center - new Vector3(sphere.Radius), sphere.Center + new Vector3(sphere.Radius)),
        _ => (collider.Center, collider.Center),
    };
}
