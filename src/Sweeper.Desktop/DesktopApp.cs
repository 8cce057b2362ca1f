using Data;
using Manager;
using Sweeper.Engine;
using Sweeper.Desktop.Automation;
using Sweeper.Desktop.Demo;
using Sweeper.Desktop.Server;
using Sweeper.Engine.Hosting;

namespace Sweeper.Desktop;

/// <summary>Start-up of the executable: options, the host (window or headless), the first screen, the run.</summary>
public static class DesktopApp
{
    /// <summary>Frames a screenshot run renders when --frames is not given.</summary>
    private const int DefaultScreenshotFrames = 30;

    public static int Run(string[] args)
    {
        var sinceMain = System.Diagnostics.Stopwatch.StartNew();
        var options = CommandLine.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"Sweeper: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.DataDir is not null)
            Application.SetDataDirectory(options.DataDir);
        if (options.Seed is int seed)
            GameRandom.Reseed(seed);

        if (DataFolderCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"Sweeper: {problem}");
            return 2;
        }
        try
        {
            return options.Headless ? RunHeadless(options) : RunWindow(options, LaunchTimes.For(options, sinceMain));
        }
        catch (Exception e) when (DataFolderCheck.Describe(e) is { } message)
        {
            // The player's files are left as they were; say which and stop.
            Console.Error.WriteLine($"Sweeper: {message}");
            return 2;
        }
    }

    private static int RunHeadless(CommandLine options)
    {
        // Errors are on the console already; a run that logged one still ends normally.
        using var host = new HeadlessHost { CheckErrorsOnDispose = false };
        using var server = OpenServer(options);
        if (!OpenAutomation(options, out var automation))
            return 2;
        using (automation)
        {
            if (!StartGame(options))
                return 1;
            // Without --frames, as the host's own run: until the game quits, at most an hour of fake time.
            int frames = options.Frames ?? 60 * 60 * 60;
            for (int i = 0; i < frames; i++)
            {
                if (!host.StepFrame())
                    break;
                automation?.Serve(() => GameSnapshot.Take(Vector2Int.zero));
            }
        }
        Quit();
        return 0;
    }

    private static int RunWindow(CommandLine options, LaunchTimes? times)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine($"Sweeper: {DisplayCheck.NoDisplayMessage}");
            return 1;
        }
        AssetStore.ScanInBackground();
        // The server starts while the window opens and the first screens play.
        using var server = ServerStart.Begin(options.Server, Application.persistentDataPath, EmbeddedPort());
        if (times is not null)
        {
            times.Mark("server starting");
            server.Ready.ContinueWith(_ => times.Mark("server ready"), TaskScheduler.Default);
        }
        RaylibHost host;
        try
        {
            host = new RaylibHost();
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine($"Sweeper: {e.Message}");
            return 1;
        }

        using (host)
        {
            times?.Mark("window");
            // The window itself shakes; the shake runs from the frame updates, so its moves stay on this thread.
            M_GameManager.DeviceVibrator = new WindowShakeVibrator(new DesktopWindow(), new ScreenShakeVibrator());
            IStartupServer shared = StartupHooks.Server;
            try
            {
                if (IsStartUp(options))
                    StartupHooks.Server = new DeferredStartupServer(shared, server);
                else
                    _ = server.Link;
                return RunFrames(options, host, times);
            }
            finally
            {
                // The next run in this process waits for a server of its own.
                StartupHooks.Server = shared;
            }
        }
    }

    private static int RunFrames(CommandLine options, RaylibHost host, LaunchTimes? times)
    {
        if (!OpenAutomation(options, out var automation))
            return 2;
        using var channel = automation;
        times?.FollowStates();
        if (!StartGame(options))
            return 1;
        int? frames = options.Frames ?? (options.ScreenshotPath is not null ? DefaultScreenshotFrames : null);
        if (frames is int n)
        {
            for (int i = 0; i < n; i++)
            {
                if (i == n - 1 && options.ScreenshotPath is { } path)
                    host.QueueScreenshot(path);
                if (!host.StepFrame())
                    break;
                automation?.Serve(() => GameSnapshot.Take(WindowPlacement.Position));
            }
        }
        else
        {
            while (Step(host, times))
                automation?.Serve(() => GameSnapshot.Take(WindowPlacement.Position));
        }
        Quit();
        if (options.ScreenshotPath is not null && host.LastScreenshotSaved != true)
        {
            Console.Error.WriteLine($"Sweeper: the screenshot was not saved to {options.ScreenshotPath}");
            return 1;
        }
        return 0;
    }

    private static bool Step(RaylibHost host, LaunchTimes? times)
    {
        times?.BeforeFrame();
        return host.StepFrame() && times?.AfterFrame() != true;
    }

    /// <summary>The start-up sequence from the first scene, or the screen an option asks for.</summary>
    private static bool StartGame(CommandLine options)
    {
        // --language is a settings change like the settings screen's: stored, so the lobby keeps it.
        var account = Data.Account.Instance;
        if (options.Language is { } chosen && (int)chosen != account.mineGameSettingConfig.language)
        {
            account.mineGameSettingConfig.language = (int)chosen;
            account.NativeSave();
        }
        LanguageManager.Instance.SetLanguage(LanguageManager.FromSetting(account.mineGameSettingConfig.language));
        Platform.SystemBrowser.Opener = BrowserLauncher.Open;
        Framework.FpsOverlay.Install();
        if (options.Demo)
            return DemoScreen.Open();
        // After the host: a new host starts a fresh world, which would put the default network back.
        AdsOption.Apply(options.Ads);
        // Turns the level chooser's switch on, which is kept; without the option the switch stays as left.
        if (options.NoGuess)
            Manager.M_GameManager.Instance.NoGuessBoards = true;
        if (options.RoomLevel is int level)
        {
            if (!RoomStart.Open(level))
                return false;
            if (options.PlayAd is { } ad)
                AdsOption.Play(ad);
            return true;
        }
        if (options.ReplayPath is { } replay)
            return ReplayStart.Open(replay);
        if (options.PlayAd is { } lobbyAd)
            PlayInTheLobby(lobbyAd);
        SceneManager.LoadScene(nameof(SceneName.InitScene));
        return GameStateManager.Instance.IsActivated;
    }

    // The ads are set up during start-up, so a test ad waits for the lobby.
    private static void PlayInTheLobby(Runtime.ADAggregator.AD_Type ad)
    {
        void OnEnter(GameState state)
        {
            if (state != GameState.GameLobby)
                return;
            GameStateManager.Instance.OnStateEnter -= OnEnter;
            AdsOption.Play(ad);
        }
        GameStateManager.Instance.OnStateEnter += OnEnter;
    }

    /// <summary>The automation channel when --automation asks for it; false when its port cannot be had.</summary>
    private static bool OpenAutomation(CommandLine options, out AutomationChannel? channel)
    {
        channel = null;
        if (options.AutomationPort is not int port)
            return true;
        channel = AutomationChannel.Open(port, out string? error);
        if (channel is null)
        {
            Console.Error.WriteLine($"Sweeper: {error}");
            return false;
        }
        Debug.Log("Automation: " + channel.Address);
        return true;
    }

    /// <summary>The game server of this run, with its database in the player's data folder; stopped when the run ends.</summary>
    private static ServerLink OpenServer(CommandLine options) =>
        ServerLink.Open(options.Server, Application.persistentDataPath, EmbeddedPort());

    private static int EmbeddedPort() => ServerLink.EmbeddedPort(Environment.GetEnvironmentVariable(ServerLink.PortVariable));

    /// <summary>Whether the run walks the start-up to the lobby rather than opening a screen of its own.</summary>
    private static bool IsStartUp(CommandLine options) => !options.Demo && options.RoomLevel is null && options.ReplayPath is null;

    /// <summary>A closed window ends the game the same way the game's own quit does, so preferences are written.</summary>
    private static void Quit()
    {
        if (!Application.isQuitting)
            Application.Quit();
    }
}
