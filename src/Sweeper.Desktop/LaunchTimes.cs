using System.Diagnostics;
using Data;
using Manager;
using Sweeper.Engine;

namespace Sweeper.Desktop;

/// <summary>
/// --launch-times, for the launch benchmark and for finding where a slow start spends its time:
/// prints the milliseconds since the process began at each step of the start-up, ends the run at
/// the first lobby frame a player could click, and fast-forwards the advice screen, whose fades and
/// hold are an authored wait rather than work.
/// </summary>
public sealed class LaunchTimes
{
    public const string Option = "--launch-times";

    /// <summary>The line printed once the lobby's first frame is on screen; the benchmark stops its clock there.</summary>
    public const string LobbyLine = "lobby frame";

    private const float AdviceSpeed = 100f;

    private readonly Stopwatch _clock;

    private LaunchTimes(Stopwatch clock) => _clock = clock;

    /// <summary>Null when the option was not given, so the ordinary run pays nothing.</summary>
    public static LaunchTimes? For(CommandLine options, Stopwatch sinceMain) =>
        options.LaunchTimes ? new LaunchTimes(sinceMain) : null;

    public void Mark(string step) => Console.WriteLine($"{step} {_clock.ElapsedMilliseconds} ms");

    /// <summary>Follows the application states from here on.</summary>
    public void FollowStates() =>
        GameStateManager.Instance.OnStateEnter += state => Mark($"{state} (frame {Time.frameCount})");

    /// <summary>Before each frame: the advice screen runs fast.</summary>
    public void BeforeFrame() =>
        Time.timeScale = GameStateManager.Instance.CurrentState == GameState.GameBegin ? AdviceSpeed : 1f;

    /// <summary>After each frame: true once the frame just shown is the lobby, which also ends the run.</summary>
    public bool AfterFrame()
    {
        if (GameStateManager.Instance.CurrentState != GameState.GameLobby || !UIManager.Instance.IsOpenedView(UIPanel.MainPanel))
            return false;
        Time.timeScale = 1f;
        Mark(LobbyLine);
        return true;
    }
}
