namespace Sweeper.Engine.Hosting;

/// <summary>
/// The one frame loop both hosts run. A frame: advance time; <see cref="EngineEvents.BeforeUpdate"/>;
/// pending Starts; the fixed steps owed; queued input (keys, pointer events to handlers); keyboard focus;
/// Starts of anything input enabled; Update; tweens; LateUpdate; <see cref="EngineEvents.AfterUpdate"/>;
/// destruction asked for during the frame; and, when asked, the draw list.
/// </summary>
public static class FrameLoop
{
    private static readonly DrawList Frame = new();

    /// <summary>Set when the game asked to quit; hosts stop after the current frame.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>Asks the host to stop after this frame.</summary>
    public static void RequestQuit() => quitRequested = true;

    /// <summary>Colour the frame is cleared to.</summary>
    public static Color clearColor { get; set; } = Color.black;

    /// <summary>Clears every static engine state for a fresh world, then raises <see cref="EngineEvents.WorldReset"/>.</summary>
    public static void ResetWorld()
    {
        World.Reset();
        Time.Reset();
        Input.Reset();
        HostInput.Reset();
        EventSystem.Reset();
        KeyboardFocus.Reset();
        FrameSettings.Reset();
        Screen.Reset();
        Viewport.SpreadWide = false;
        TweenRunner.Reset();
        quitRequested = false;
        clearColor = Color.black;
        EngineEvents.RaiseWorldReset();
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds; returns the draw list when <paramref name="draw"/> is set (reused next frame).</summary>
    public static DrawList? RunFrame(float unscaledDelta, bool draw = true)
    {
        Time.Advance(unscaledDelta);
        EngineEvents.RaiseBeforeUpdate();
        Lifecycle.RunStarts();
        int steps = Time.TakeFixedSteps();
        Time.inFixedStep = true;
        try
        {
            for (int i = 0; i < steps; i++)
                Lifecycle.Run(Lifecycle.Phase.Fixed);
        }
        finally
        {
            Time.inFixedStep = false;
        }
        HostInput.Apply();
        KeyboardFocus.Process();
        Lifecycle.RunStarts();
        Lifecycle.Run(Lifecycle.Phase.Update);
        TweenRunner.Step();
        Lifecycle.Run(Lifecycle.Phase.Late);
        EngineEvents.RaiseAfterUpdate();
        Lifecycle.FlushDestroyed();
        if (!draw)
            return null;
        DrawListBuilder.Build(Frame);
        Frame.ClearColor = clearColor;
        return Frame;
    }
}
