namespace Orevale.Engine;

/// <summary>
/// The frame pipeline, in one place. Each stage says why it sits where it does; docs/frame-pipeline.md
/// gives the same order for readers.
/// </summary>
internal static class FrameLoop
{
    public static void RunFrame(EngineRuntime runtime, float unscaledDelta)
    {
        var clock = runtime.Clock;

        // 1. Clock first: every later stage reads this frame's deltas.
        clock.Advance(unscaledDelta);

        // 2. Input: states are derived once so they stay stable for the whole frame.
        runtime.RunStage(FrameStage.Input);
        var profile = runtime.Profile;
        profile.Begin();

        // 3. Scene activation: a load allowed last frame completes before anything of the old scene updates again.
        // The new scene did not exist during this frame's delta, and the next frame's delta is the time the build
        // took: neither is owed to the fixed steps, or the first frames of a level would run a burst of steps.
        var activations = runtime.Scenes.activations;
        runtime.Scenes.ProcessPending();
        if (runtime.Scenes.activations != activations)
        {
            runtime.framesOutOfFixedSteps = 2;
        }
        profile.Lap(null);

        // 4. Start pass: components enabled since the last pass start before their first update.
        runtime.Passes.RunStart();
        profile.Lap(FrameShare.Update);

        // 5. Fixed steps: contacts of this frame are delivered before its update pass.
        RunFixedSteps(runtime);
        profile.Lap(FrameShare.Physics);

        // 6. Update pass.
        runtime.Passes.RunUpdate();

        // 7. Routines resume after updates, so a routine sees this frame's update results.
        runtime.RoutineRunner.RunPass(clock, endOfFrame: false);

        // 8. Continuations of async code posted to the main thread.
        runtime.Context.Pump();

        // 9-10. Tweens, then animators: animation poses win over tweened values of the same frame.
        runtime.RunStage(FrameStage.Tweens);
        runtime.RunStage(FrameStage.Animation);

        // 11. Late update: after every update, tween and animation of the frame (cameras follow here).
        runtime.Passes.RunLateUpdate();
        profile.Lap(FrameShare.Update);

        // 12. Particles, the audio sweep and service pumps see the frame's final poses.
        runtime.RunStage(FrameStage.Simulation);

        // 13. Destroy flush, then a direct scene load asked during the frame, then layout of what is left.
        runtime.Passes.FlushDestroys();
        activations = runtime.Scenes.activations;
        runtime.Scenes.ProcessDirectLoad();
        if (runtime.Scenes.activations != activations)
        {
            // This frame's steps ran on the old scene; the next frame's delta is the build.
            runtime.framesOutOfFixedSteps = Math.Max(runtime.framesOutOfFixedSteps, 1);
        }
        profile.Lap(null);
        runtime.RunStage(FrameStage.Layout);

        // 14. Render.
        runtime.RunStage(FrameStage.Render);
        profile.Lap(FrameShare.Draw);

        // 15. End of frame: end-of-frame routines, then captures.
        runtime.RoutineRunner.RunPass(clock, endOfFrame: true);
        runtime.RunStage(FrameStage.EndOfFrame);
        clock.EndFrame();
    }

    /// <summary>
    /// Whole fixed steps owed by the accumulator, at most the cap; the rest beyond the cap is dropped. A frame kept
    /// out by a scene activation owes nothing and starts the accumulator afresh.
    /// </summary>
    internal static int RunFixedSteps(EngineRuntime runtime)
    {
        if (runtime.framesOutOfFixedSteps > 0)
        {
            runtime.framesOutOfFixedSteps--;
            runtime.fixedAccumulator = 0f;
            return 0;
        }
        var clock = runtime.Clock;
        var step = clock.fixedDeltaTime;
        runtime.fixedAccumulator += clock.deltaTime;
        var steps = 0;
        clock.inFixedStep = true;
        try
        {
            while (runtime.fixedAccumulator >= step && steps < runtime.maximumFixedStepsPerFrame)
            {
                runtime.Passes.RunFixedUpdate();
                runtime.RunStage(FrameStage.FixedStep);
                runtime.fixedAccumulator -= step;
                steps++;
            }
        }
        finally
        {
            clock.inFixedStep = false;
        }
        if (runtime.fixedAccumulator >= step)
        {
            runtime.fixedAccumulator %= step;
        }
        return steps;
    }

    /// <summary>Window closed: the quit hook on every component, then everything is disabled and destroyed.</summary>
    public static void Quit(EngineRuntime runtime)
    {
        foreach (var c in runtime.Passes.Awake.ToArray())
        {
            if (!c.Has(ComponentState.Destroyed))
            {
                HookCaller.Call(c, Hook.Quit);
            }
        }
        runtime.Scenes.UnloadAll();
        runtime.ShutdownSystems();
    }

    public static void Focus(EngineRuntime runtime, bool hasFocus) => Broadcast(runtime, c => c.InvokeFocus(hasFocus), "OnFocus");

    public static void Pause(EngineRuntime runtime, bool paused) => Broadcast(runtime, c => c.InvokePause(paused), "OnPause");

    private static void Broadcast(EngineRuntime runtime, Action<Component> hook, string what)
    {
        foreach (var c in runtime.Passes.Awake.ToArray())
        {
            if (c.Has(ComponentState.Destroyed))
            {
                continue;
            }
            try
            {
                hook(c);
            }
            catch (Exception ex)
            {
                HookCaller.Isolate(ex, c, what);
            }
        }
    }
}
