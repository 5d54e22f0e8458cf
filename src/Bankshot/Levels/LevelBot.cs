using System.Numerics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;

namespace Bankshot.Levels;

/// <summary>Plays scripted shots on a level in a headless engine until its result shows or time is up.</summary>
internal sealed class LevelBot(HeadlessHost host)
{
    public const float TimeLimitSeconds = 60f;

    // Slow motion stretches game time over many frames; this only stops a level that never ends.
    private const int MaxFrames = 200_000;

    /// <summary>Plays <paramref name="shots"/> on <paramref name="level"/>, which is in its Game state.</summary>
    public LevelResult Play(LevelBase level, IReadOnlyList<Vector2> shots)
    {
        var finishedAsWin = (bool?)null;
        void OnFinished() => finishedAsWin ??= level.LevelState == LevelState.GameWin;
        level.OnFinished += OnFinished;
        var time = host.Context.Time;
        var start = time.GameTime;
        var script = ShotScript.Play(level, shots);
        try
        {
            host.RunUntil(() => finishedAsWin is not null || time.GameTime - start >= TimeLimitSeconds, MaxFrames);
        }
        finally
        {
            level.OnFinished -= OnFinished;
            SceneObject.Destroy(script.SceneObject);
        }

        var result = finishedAsWin switch { true => LevelResult.Win, false => LevelResult.Lose, null => LevelResult.Unfinished };
        return new LevelResult(
            level.LevelName,
            result,
            // The level keeps what it would be worth; only a win earns it.
            result == LevelResult.Win ? level.CurrentStarsCount : 0,
            level.ShotsLeft,
            level.KilledEnemiesCount,
            level.Enemies.Count,
            level.LevelFinishType.ToString(),
            Math.Round(time.GameTime - start, 2));
    }
}
