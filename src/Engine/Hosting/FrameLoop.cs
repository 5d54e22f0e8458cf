using Bankshot.Engine.Timing;

namespace Bankshot.Engine.Hosting;

/// <summary>
/// One frame of the engine, in this order: posted main-thread work; pending Starts; 0..n physics steps
/// (fixed updates, step systems, fixed-step routines) from an accumulator capped by the maximum frame delta;
/// pending Starts; Update; routines; animators; LateUpdate; UI layout and events; tweens; audio; render;
/// end-of-frame routines; deferred destroys;
/// a requested scene load. Allocates nothing by itself in a steady frame.
/// </summary>
public sealed class FrameLoop
{
    private readonly EngineContext _context;

    public FrameLoop(EngineContext context) => _context = context;

    /// <summary>The drawing seam; null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Runs one frame that took <paramref name="unscaledDelta"/> real seconds.</summary>
    public void RunFrame(float unscaledDelta)
    {
        var context = _context;
        context.MakeCurrent();
        var time = context.Time;
        AdvanceClock(time, unscaledDelta, context.IsApplicationPaused);
        var scene = context.Scene;

        context.RunPosted();
        scene.RunPendingStarts();
        RunFixedSteps(context, time);
        scene.RunPendingStarts();
        scene.RunUpdate();
        context.Routines.RunFrameWaits();
        context.Animators.Run(time.FrameDeltaTime, time.UnscaledDeltaTime);
        scene.RunLateUpdate();
        context.RunUiStep();
        context.Tweens.Update(time.FrameDeltaTime, time.UnscaledDeltaTime);
        context.Audio.Update(time.UnscaledDeltaTime);
        Renderer?.Render(context);
        context.Routines.RunEndOfFrame();
        scene.ProcessDestroys();
        scene.RunPendingSceneLoad();
        context.Input.EndFrame();
    }

    private static void AdvanceClock(TimeState time, float unscaledDelta, bool paused)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
            unscaledDelta = 0f;
        time.FrameCount++;
        time.UnscaledDeltaTime = unscaledDelta;
        time.RealTime += unscaledDelta;
        if (!paused)
            time.ActiveRealTime += unscaledDelta;
        var scaled = paused || time.IsHeld ? 0f : MathF.Min(unscaledDelta * time.TimeScale, time.MaximumDeltaTime);
        time.FrameDeltaTime = scaled;
        time.GameTime += scaled;
        time.FixedAccumulator += scaled;
    }

    private static void RunFixedSteps(EngineContext context, TimeState time)
    {
        var systems = context.FixedStepSystems;
        // A small tolerance so that 0.02 s frames at 50 steps a second always step exactly once.
        while (time.FixedAccumulator >= time.FixedDeltaTime - 1e-7)
        {
            var step = time.FixedDeltaTime;
            time.FixedAccumulator -= step;
            time.FixedTime += step;
            time.InFixedStep = true;
            try
            {
                context.Scene.RunFixedUpdate();
                for (var i = 0; i < systems.Count; i++)
                    systems[i].Step(step);
                context.Routines.RunFixedStep();
            }
            finally
            {
                time.InFixedStep = false;
            }
        }
    }
}
