using System.Runtime.CompilerServices;
using Sweeper.Engine;

namespace Sweeper.Engine.Tests.Content;

/// <summary>Serves the content under Fixtures/ (beside this file) for one test.</summary>
internal sealed class FixtureContent : IDisposable
{
    public FixtureContent()
    {
        Directory = FixtureDirectory();
        AssetStore.SetBaseDirectory(Directory);
        Resources.SetRoot(Path.Combine(Directory, "Resources"));
    }

    public string Directory { get; }

    public void Dispose()
    {
        AssetStore.SetBaseDirectory(null);
        Resources.SetRoot(null);
    }

    // Fixtures are read where they are authored, so they need no copy step in the build.
    private static string FixtureDirectory([CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "Fixtures");
}
