using System.Numerics;
using Bankshot.Engine.Content;

namespace Bankshot.Engine.Physics;

/// <summary>
/// The physics settings of the game (one asset in content), applied with <see cref="PhysicsWorld.ApplySettings"/>.
/// </summary>
public sealed class PhysicsSettings : ScriptableAsset
{
    /// <summary>Gravity acceleration in m/s². Default (0, -9.81, 0).</summary>
    public Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>Solver substeps per physics step, 1 or more; more is stiffer and costs more. Default 2.</summary>
    public int Substeps = 2;

    /// <summary>The default of <see cref="ContinuousCollisionMinSpeed"/>: 4 cm in a 50 Hz step, half the thinnest limb.</summary>
    public const float DefaultContinuousCollisionMinSpeed = 2f;

    /// <summary>
    /// Relative speed in m/s below which a swept body (continuous collision) is left to the ordinary contacts, as
    /// too slow to pass through anything in one step. 0 or more. Default 2.
    /// </summary>
    public float ContinuousCollisionMinSpeed = DefaultContinuousCollisionMinSpeed;

    /// <summary>
    /// Continuous collision passes per step, 1 or more: each sweeps again the bodies the impulses of the pass before
    /// turned. More catch a ricochet into a third body within the step, at the cost of another sweep of every swept
    /// body. Default 4.
    /// </summary>
    public int SweepPasses = 4;

    /// <summary>Solver iterations per substep, 1 or more: more hold joints and stacks tighter. Default 6.</summary>
    public int SolverIterations = 6;

    /// <summary>Velocity relaxation iterations per substep after the solver's, 0 or more. Default 4.</summary>
    public int RelaxIterations = 4;

    /// <summary>
    /// Seconds a body (and all it touches or is jointed to) must stay slower than <see cref="SleepSpeed"/> before it
    /// goes to sleep and costs nothing until something wakes it. 0 or more. Default 1.
    /// </summary>
    public float SleepDelay = 1f;

    /// <summary>The speed (m/s, and rad/s of spin) under which a body counts as still for <see cref="SleepDelay"/>. 0 or more. Default 0.316.</summary>
    public float SleepSpeed = DefaultSleepSpeed;

    /// <summary>The default of <see cref="SleepSpeed"/>, the solver's own.</summary>
    public const float DefaultSleepSpeed = 0.316f;

    /// <summary>Which layer pairs collide. Default: all of them.</summary>
    public CollisionMatrix CollisionMatrix = new();

    /// <summary>Settings that can't be used are a content error of their file.</summary>
    protected internal override string? Validate() => FindProblem();

    /// <summary>The first thing wrong with these settings, as "Field: problem", or null when they can be used.</summary>
    public string? FindProblem()
    {
        if (!float.IsFinite(Gravity.X) || !float.IsFinite(Gravity.Y) || !float.IsFinite(Gravity.Z))
            return $"Gravity: {Gravity} is not a finite vector.";
        if (Substeps < 1)
            return $"Substeps: {Substeps} must be 1 or more.";
        if (!(ContinuousCollisionMinSpeed >= 0f) || !float.IsFinite(ContinuousCollisionMinSpeed))
            return $"ContinuousCollisionMinSpeed: {ContinuousCollisionMinSpeed} must be a finite number of m/s, 0 or more.";
        if (SolverIterations < 1)
            return $"SolverIterations: {SolverIterations} must be 1 or more.";
        if (RelaxIterations < 0)
            return $"RelaxIterations: {RelaxIterations} must be 0 or more.";
        if (SweepPasses < 1)
            return $"SweepPasses: {SweepPasses} must be 1 or more.";
        if (!(SleepDelay >= 0f) || !float.IsFinite(SleepDelay))
            return $"SleepDelay: {SleepDelay} must be a finite number of seconds, 0 or more.";
        if (!(SleepSpeed >= 0f) || !float.IsFinite(SleepSpeed))
            return $"SleepSpeed: {SleepSpeed} must be a finite number of m/s, 0 or more.";
        if (CollisionMatrix is null)
            return "CollisionMatrix: missing.";
        var matrixProblem = CollisionMatrix.FindProblem();
        return matrixProblem is null ? null : $"CollisionMatrix.{matrixProblem}";
    }
}
