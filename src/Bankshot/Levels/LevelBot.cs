using System.Numerics;
using Bankshot.Engine.Hosting;

namespace Bankshot.Levels;

/// <summary>
/// Plays shots the way a player would: press at the window centre, drag in a straight line over
/// <see cref="DragSteps"/> physics steps, hold <see cref="HoldSteps"/> more, release.
/// </summary>
internal sealed class LevelBot(HeadlessHost host)
{
    public const int DragSteps = 20;
    public const int HoldSteps = 5;
    public const float TimeLimitSeconds = 60f;

    // Slow motion stretches game time over many frames; this only stops a level that never ends.
    private const int MaxFrames = 200_000;

    /// <summary>Plays <paramref name="shots"/> on <paramref name="level"/>, which is in its Game state, until its result shows or time is up.</summary>
    public LevelResult Play(LevelBase level, IReadOnlyList<Vector2> shots)
    {
        var finishedAsWin = (bool?)null;
        void OnFinished() => finishedAsWin ??= level.LevelState == LevelState.GameWin;
        level.OnFinished += OnFinished;
        var time = host.Context.Time;
        var start = time.GameTime;
        bool Over() => finishedAsWin is not null || time.GameTime - start >= TimeLimitSeconds;
        try
        {
            foreach (var shot in shots)
            {
                host.RunUntil(() => Over() || level.CanShoot, MaxFrames);
                if (Over() || !level.CanShoot)
                    break;
                Shoot(shot);
            }

            host.RunUntil(Over, MaxFrames);
        }
        finally
        {
            level.OnFinished -= OnFinished;
        }

        var result = finishedAsWin switch { true => LevelResult.Win, false => LevelResult.Lose, null => LevelResult.Unfinished };
        return new LevelResult(
            level.LevelName,
            result,
            level.CurrentStarsCount,
            level.ShotsLeft,
            level.KilledEnemiesCount,
            level.Enemies.Count,
            level.LevelFinishType.ToString(),
            Math.Round(time.GameTime - start, 2));
    }

    /// <summary>One press, drag by <paramref name="drag"/> pixels (y upward) and release.</summary>
    public void Shoot(Vector2 drag)
    {
        var centre = new Vector2(host.Context.ScreenWidth / 2f, host.Context.ScreenHeight / 2f);
        host.PointerDown(centre);
        host.Step();
        for (var i = 1; i <= DragSteps; i++)
        {
            host.PointerMove(centre + drag * i / DragSteps);
            StepPhysics(1);
        }

        StepPhysics(HoldSteps);
        host.PointerUp();
        host.Step();
    }

    private void StepPhysics(int steps)
    {
        var time = host.Context.Time;
        var target = time.FixedTime + (steps - 0.5) * time.FixedDeltaTime;
        for (var frames = 0; time.FixedTime < target && frames < MaxFrames; frames++)
            host.Step();
    }
}
