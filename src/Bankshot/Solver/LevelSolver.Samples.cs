using Bankshot.Levels;

namespace Bankshot.Solver;

internal sealed partial class LevelSolver
{
    // Straight back, away from everything: wastes every shot on any level whose player faces the scene.
    private static readonly AimCandidate Away = new(90, 250);

    private List<SampleRun> Sample(LevelFacts facts, Action<double> progress, ref int tries)
    {
        // The same level gives the same sequences on every run and machine.
        var random = new Random(StableSeed(facts.Level));
        var sequences = new List<ShotSequence>();
        for (var i = 0; i < settings.Samples; i++)
        {
            var shots = ShotSequence.Empty;
            for (var s = 0; s < facts.Budget; s++)
                shots = shots.Then(ShotSequence.Drag(SolverSettings.ForwardArcStart + random.NextDouble() * SolverSettings.ForwardArc, settings.MinPull + random.NextDouble() * (settings.MaxPull - settings.MinPull)));
            sequences.Add(shots);
        }

        var total = sequences.Count;
        var outcomes = pool.Run(sequences.Select(s => (Func<SolverWorker, ShotOutcome>)(w => w.Play(facts.Level, s.Shots))).ToList(), done => progress((double)done / total));
        return sequences.Select((s, i) => new SampleRun(s, outcomes[i])).ToList();
    }

    // The plain loss (every shot wasted) and, on a level with hostages, one that hits a friend; each confirmed.
    private (ShotSequence? Lose, List<LosingSequence> Losing) Losses(LevelFacts facts, List<SampleRun> samples, List<ShotSequence> friendShots)
    {
        var waste = Enumerable.Repeat(Away.Drag, facts.Budget).Aggregate(ShotSequence.Empty, (s, d) => s.Then(d));
        var noAmmo = samples.Where(s => s.Outcome is { Result: LevelResult.Lose, FinishType: "NoAmmo" } && s.Outcome.Kills == 0)
            .Select(s => s.Shots).Prepend(waste).Take(settings.Confirmations).ToList();
        var friend = friendShots.Concat(samples.Where(s => s.Outcome.FinishType == "Friend").Select(s => s.Shots)).Take(settings.Confirmations).ToList();
        var candidates = noAmmo.Select(s => (s, "NoAmmo")).Concat(friend.Select(s => (s, "Friend"))).ToList();
        var replays = pool.Run(candidates.Select(c => (Func<SolverWorker, LevelResult>)(w => w.Replay(facts.Level, c.s.Shots))).ToList());
        var confirmed = candidates.Where((c, i) => replays[i].Result == LevelResult.Lose && replays[i].FinishType == c.Item2
                && (c.Item2 != "NoAmmo" || replays[i].ShotsLeft == 0))
            .ToList();
        var lose = confirmed.FirstOrDefault(c => c.Item2 == "NoAmmo").s;
        var losing = confirmed.GroupBy(c => c.Item2).Select(g => new LosingSequence(g.First().s, g.Key)).ToList();
        return (lose, losing);
    }

    /// <summary>A seed from a name that is the same in every process (string hashes are not).</summary>
    public static int StableSeed(string text)
    {
        var hash = 17;
        foreach (var c in text)
            hash = unchecked(hash * 31 + c);
        return hash;
    }

    private sealed record SampleRun(ShotSequence Shots, ShotOutcome Outcome);
}
