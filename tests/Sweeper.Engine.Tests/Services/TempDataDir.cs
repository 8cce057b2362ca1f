using Sweeper.Engine;

namespace Sweeper.Engine.Tests.Services;

/// <summary>Points the data folder at a fresh temporary folder for one test and removes it after.</summary>
internal sealed class TempDataDir : IDisposable
{
    public TempDataDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sweeper-test-" + Guid.NewGuid().ToString("N"));
        Application.SetDataDirectory(Path);
        PlayerPrefs.Reload();
    }

    public string Path { get; }

    public void Dispose()
    {
        PlayerPrefs.Reload();
        Application.SetDataDirectory(null);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
