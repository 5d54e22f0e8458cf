using System.Diagnostics;
using Bankshot.Engine.Hosting;

namespace Bankshot.Game.Tests.Core;

public static class Frames
{
    /// <summary>Runs <paramref name="action"/> inside the next frame (its first phase), then finishes that frame.</summary>
    public static void StepWith(this HeadlessHost host, Action action)
    {
        host.Context.Post(action);
        host.Step();
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/>, giving work on other threads real time to finish. The wall-clock
    /// limit only catches a hang: a busy machine may take many times longer than an idle one.
    /// </summary>
    public static void StepUntil(this HeadlessHost host, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "still not done after 60 seconds");
            host.Step();
            Thread.Sleep(1);
        }
    }

    public static int Count(this HeadlessHost host, string message) =>
        host.Context.Log.Messages.Count(m => m == message);
}
