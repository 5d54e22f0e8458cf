using System.Numerics;
using Bankshot.Levels;

namespace Bankshot.Solver;

/// <summary>
/// Solves one level on a pool of engines: the fewest shots that win (one shot count after another, carrying the
/// partial sequences that killed most into the next count, with a finer look around the best aims when a count
/// finds no win), each win confirmed on a fresh engine; then the share of random sequences that win.
/// </summary>
internal sealed partial class LevelSolver(SolverPool pool, SolverSettings settings)
{
    private static readonly double[] GrenadePulls = [100, 160, 220, 280, 340, 400, 460];
    private static readonly double[] MarginDegrees = [-0.2, 0.2];

    /// <summary>Solves <paramref name="level"/>; <paramref name="progress"/> hears 0..1 as the work goes.</summary>
    public LevelSolution Solve(string level, Action<double>? progress = null)
    {
        var started = DateTime.UtcNow;
        var facts = pool.Run<LevelFacts>([w => w.Probe(level)])[0];
        var tries = 0;
        var friendShots = new List<ShotSequence>();
        var search = Search(facts, p => progress?.Invoke(p * 0.6), ref tries, friendShots);
        var samples = Sample(facts, p => progress?.Invoke(0.6 + p * 0.35), ref tries);
        var wins = samples.Count(s => s.Outcome.IsWin);
        var (lose, losing) = Losses(facts, samples, friendShots);
        progress?.Invoke(1.0);
        return new LevelSolution(facts, search?.Shots, search?.Stars ?? 0, samples.Count == 0 ? 0 : (double)wins / samples.Count,
            lose, losing, tries + samples.Count, (DateTime.UtcNow - started).TotalSeconds);
    }

    private (ShotSequence Shots, int Stars)? Search(LevelFacts facts, Action<double> progress, ref int tries, List<ShotSequence> friendShots)
    {
        var candidates = Candidates(facts);
        var beam = new List<ShotSequence> { ShotSequence.Empty };
        for (var count = 1; count <= facts.Budget; count++)
        {
            var tried = Play(facts.Level, beam.SelectMany(p => candidates.Select(c => (p, c))).ToList());
            tries += tried.Count;
            // Shots that hit a hostage: the losses the file keeps for hostage levels.
            friendShots.AddRange(tried.Where(t => t.Outcome.FinishType == "Friend").Select(t => t.Shots));
            progress((count - 0.5) / facts.Budget);
            if (Confirm(facts, tried) is { } found)
                return found;
            var refined = Play(facts.Level, Refinements(tried, facts).ToList());
            tries += refined.Count;
            if (Confirm(facts, refined) is { } foundFiner)
                return foundFiner;
            progress((double)count / facts.Budget);
            if (count < facts.Budget)
                beam = Best(tried.Concat(refined), settings.Beam, beam[0]);
        }

        return null;
    }

    private List<AimCandidate> Candidates(LevelFacts facts)
    {
        if (!facts.IsGrenade)
            return Enumerable.Range(0, settings.Directions).Select(i => new AimCandidate(Forward(i, settings.Directions), 250)).ToList();
        var directions = Math.Max(8, settings.Directions / 3);
        return Enumerable.Range(0, directions)
            .SelectMany(i => GrenadePulls.Select(p => new AimCandidate(Forward(i, directions), p)))
            .ToList();
    }

    // Around the aims whose tries killed most: half-steps of direction (and pull, for a launcher) either side.
    private IEnumerable<(ShotSequence Prefix, AimCandidate Aim)> Refinements(List<Try> tried, LevelFacts facts)
    {
        var step = SolverSettings.ForwardArc / (facts.IsGrenade ? Math.Max(8, settings.Directions / 3) : settings.Directions);
        foreach (var best in Promising(tried).Take(settings.Beam))
        {
            foreach (var turn in new[] { -0.75, -0.5, -0.25, 0.25, 0.5, 0.75 })
            {
                foreach (var pull in facts.IsGrenade ? new[] { -30.0, 0, 30 } : [0.0])
                    yield return (best.Prefix, best.Aim with { Degrees = best.Aim.Degrees + turn * step, Pull = Math.Clamp(best.Aim.Pull + pull, settings.MinPull, settings.MaxPull) });
            }
        }
    }

    // The i-th of n directions across the arc of drags that aim into the scene (pulling back aims forward).
    private static double Forward(int i, int n) => SolverSettings.ForwardArcStart + SolverSettings.ForwardArc * (i + 0.5) / n;

    // Tries that did something, most kills first, then most trigger objects set off (a friend killed never helps).
    private static IEnumerable<Try> Promising(IEnumerable<Try> tried) =>
        tried.Where(t => (t.Outcome.Kills > 0 || t.Outcome.Triggered > 0) && t.Outcome.FinishType != "Friend")
            .OrderByDescending(t => t.Outcome.Kills)
            .ThenByDescending(t => t.Outcome.Triggered);

    // With nothing promising, a straight shot more: on a level that changes with time (a spinner) a spent shot
    // is how the search waits.
    private static List<ShotSequence> Best(IEnumerable<Try> tried, int count, ShotSequence previous) =>
        Promising(tried)
            .Select(t => t.Shots)
            .Take(count)
            .DefaultIfEmpty(previous.Then(new AimCandidate(270, 250).Drag))
            .ToList();

    private (ShotSequence, int)? Confirm(LevelFacts facts, List<Try> tried)
    {
        var wins = WithMargin(facts, tried.Where(t => t.Outcome.IsWin).OrderByDescending(t => t.Outcome.Stars).ThenBy(t => t.Outcome.GameSeconds).Take(settings.Confirmations).ToList());
        if (wins.Count == 0)
            return null;
        var replays = pool.Run(wins.Select(w => (Func<SolverWorker, LevelResult>)(worker => worker.Replay(facts.Level, w.Shots.Shots))).ToList());
        for (var i = 0; i < wins.Count; i++)
        {
            if (replays[i].Result == LevelResult.Win && replays[i].Kills == replays[i].Enemies)
                return (wins[i].Shots, replays[i].Stars);
        }

        return null;
    }

    // A win that still wins with its last shot turned a little either way survives the small differences of a
    // real frame rate (a spinner a step further on); such wins go first, the stars still deciding before them,
    // and of those the quickest (the most direct shot) leads.
    private List<Try> WithMargin(LevelFacts facts, List<Try> wins)
    {
        if (wins.Count < 2)
            return wins;
        var nudged = wins.SelectMany(w => MarginDegrees.Select(d => Nudge(w.Shots, d))).ToList();
        var outcomes = pool.Run(nudged.Select(n => (Func<SolverWorker, ShotOutcome>)(worker => worker.Play(facts.Level, n.Shots))).ToList());
        return wins.Select((w, i) => (Win: w, Margin: outcomes.Skip(i * MarginDegrees.Length).Take(MarginDegrees.Length).Count(o => o.IsWin)))
            .OrderByDescending(m => m.Win.Outcome.Stars)
            .ThenByDescending(m => m.Margin)
            .ThenBy(m => m.Win.Outcome.GameSeconds)
            .Select(m => m.Win)
            .ToList();
    }

    // The sequence with its last drag turned by degrees, not rounded: it is only played, never written.
    private static ShotSequence Nudge(ShotSequence shots, double degrees)
    {
        var last = shots.Shots[^1];
        var radians = (float)(degrees * Math.PI / 180.0);
        var (sin, cos) = MathF.SinCos(radians);
        var turned = new Vector2((last.X * cos) - (last.Y * sin), (last.X * sin) + (last.Y * cos));
        return new ShotSequence([.. shots.Shots.Take(shots.Count - 1), turned]);
    }

    private List<Try> Play(string level, List<(ShotSequence Prefix, AimCandidate Aim)> plan)
    {
        var jobs = plan.Select(p => (Func<SolverWorker, ShotOutcome>)(w => w.Play(level, p.Prefix.Then(p.Aim.Drag).Shots))).ToList();
        var outcomes = pool.Run(jobs);
        return plan.Select((p, i) => new Try(p.Prefix, p.Aim, p.Prefix.Then(p.Aim.Drag), outcomes[i])).ToList();
    }

    private sealed record Try(ShotSequence Prefix, AimCandidate Aim, ShotSequence Shots, ShotOutcome Outcome);
}
