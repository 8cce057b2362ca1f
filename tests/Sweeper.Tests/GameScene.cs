using Data;
using Framework;
using Manager;
using Room;
using Sweeper.Engine;
using Sweeper.Engine.Hosting;
using Sweeper.Tests.Audio;
using Sweeper.Tests.Room;

namespace Sweeper.Tests;

/// <summary>
/// A fresh headless world for a game: singletons reset, a temporary data folder with a new
/// account, history kept in memory, the log and the sound output recorded. Undone on dispose,
/// which fails the test for any error it did not declare with <c>Host.Errors.Expect</c>.
/// </summary>
public abstract class GameScene : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "sweeper-scene-" + Guid.NewGuid().ToString("N"));

    protected GameScene(float frameDelta = 1f / 60f)
    {
        Host = new HeadlessHost(frameDelta);
        SingletonReset.ResetAll();
        Debug.ConsoleEnabled = false;
        Debug.logMessageReceived += OnLog;
        Application.SetDataDirectory(_dataDir);
        PlayerPrefs.Reload();
        Account.Instance.ResetData();
        // A reset keeps the language the player reads in; each test starts from the default settings.
        Account.Instance.mineGameSettingConfig = new D_mineGameSeting();
        Account.Instance.curSkinName = 0;
        HistoryStore.Current = new MemoryHistoryStore();
        AudioSettings.SetDevice(SoundDevice);
    }

    protected HeadlessHost Host { get; }

    protected List<(LogType Type, string Text)> Log { get; } = new();

    /// <summary>The sound output: what the game played reaches it through the real sound manager.</summary>
    protected RecordingSoundDevice SoundDevice { get; } = new();

    /// <summary>Names of the clips played, in order.</summary>
    protected List<string> Sounds => SoundDevice.Played;

    protected IEnumerable<string> Errors => Log.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Text);

    public void Dispose()
    {
        Debug.logMessageReceived -= OnLog;
        RoomHooks.Reset();
        AudioSettings.SetDevice(null);
        HistoryStore.Current = null;
        M_GameManager.DeviceVibrator = new ScreenShakeVibrator();
        PlayerPrefs.Reload();
        Application.SetDataDirectory(null);
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
        // Last, so the world is tidied even when it fails the test for an undeclared error.
        Host.Dispose();
    }

    private void OnLog(string text, string stack, LogType type) => Log.Add((type, text));
}
