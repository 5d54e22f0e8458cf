using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Scene;

namespace Bankshot.Bench.Demo;

/// <summary>
/// Drives the ragdoll demo scene: kills its puppets one after another, each with a push, and starts the scene over
/// a while after the last kill. A shot with bad data is reported (naming the shot and the field) and skipped.
/// </summary>
public sealed class RagdollDropDemo : Behaviour
{
    /// <summary>The kills, in any order; each happens once at its delay. Default empty.</summary>
    public List<RagdollDropShot> Shots = new();

    /// <summary>Seconds of game time after the last kill before the scene loads again; 0: never. Default 6.</summary>
    public float RestartAfter = 6f;

    private readonly List<RagdollDropShot> _waiting = new();
    private float _elapsed;
    private float _lastKill;

    /// <summary>Shots not fired yet.</summary>
    public int ShotsLeft => _waiting.Count;

    protected internal override void Start()
    {
        _waiting.Clear();
        for (var i = 0; i < (Shots?.Count ?? 0); i++)
        {
            if (FindProblem(Shots![i]) is { } problem)
                SceneObject.Context.Log.Write(LogLevel.Error, $"RagdollDropDemo '{Name}': Shots[{i}]: {problem}; that shot is skipped");
            else
                _waiting.Add(Shots[i]);
        }

        _lastKill = _waiting.Count == 0 ? 0f : _waiting.Max(s => s.Delay);
        if (!(RestartAfter >= 0f))
            SceneObject.Context.Log.Write(LogLevel.Error, $"RagdollDropDemo '{Name}': RestartAfter: {RestartAfter} must be 0 or more; the scene won't restart");
    }

    protected internal override void Update()
    {
        _elapsed += SceneObject.Context.Time.FrameDeltaTime;
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var shot = _waiting[i];
            if (_elapsed < shot.Delay)
                continue;
            _waiting.RemoveAt(i);
            Fire(shot);
        }

        if (RestartAfter > 0f && _waiting.Count == 0 && _elapsed >= _lastKill + RestartAfter && SceneObject.Context.Scene.ActiveSceneName.Length > 0)
        {
            _elapsed = float.NegativeInfinity;
            SceneManager.LoadScene(SceneObject.Context.Scene.ActiveSceneName);
        }
    }

    private static void Fire(RagdollDropShot shot)
    {
        var puppet = shot.Puppet!;
        puppet.Kill();
        if (puppet.Muscles[shot.Muscle].Rigidbody is { Body: not null } body)
            body.AddImpulse(shot.Impulse);
    }

    private static string? FindProblem(RagdollDropShot? shot)
    {
        if (shot is null)
            return "the entry is empty";
        if (shot.Puppet is not { IsAlive: true } puppet)
            return "Puppet: not set";
        if (!(shot.Delay >= 0f) || !float.IsFinite(shot.Delay))
            return $"Delay: {shot.Delay} must be 0 or more seconds";
        if (!float.IsFinite(shot.Impulse.X) || !float.IsFinite(shot.Impulse.Y) || !float.IsFinite(shot.Impulse.Z))
            return $"Impulse: {shot.Impulse} is not finite";
        if (shot.Muscle < 0 || shot.Muscle >= puppet.Muscles.Count || puppet.Muscles[shot.Muscle]?.Rigidbody is null)
            return $"Muscle: {shot.Muscle} is not a muscle of '{puppet.Name}' (it has {puppet.Muscles.Count})";
        return null;
    }
}
