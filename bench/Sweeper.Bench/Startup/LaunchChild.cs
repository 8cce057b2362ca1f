using RL = Raylib_cs.Raylib;

namespace Sweeper.Bench.Startup;

/// <summary>The reference side of <see cref="LaunchToLobbyMeasure"/>: a bare raylib window that draws one frame.</summary>
public static class LaunchChild
{
    /// <summary>Printed once the frame is on screen, where the measure stops its clock (as the game's lobby line).</summary>
    public const string FrameLine = "frame shown";

    public static int Bare()
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.None);
        RL.InitWindow(540, 960, "bare");
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.White);
        RL.EndDrawing();
        Console.WriteLine(FrameLine);
        Console.Out.Flush();
        RL.CloseWindow();
        return 0;
    }
}
