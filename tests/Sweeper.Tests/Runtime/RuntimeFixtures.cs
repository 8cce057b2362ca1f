using System.Runtime.CompilerServices;

namespace Sweeper.Tests.Runtime;

internal static class RuntimeFixtures
{
    /// <summary>The folder holding the fixtures' "Assets/", read where it is authored.</summary>
    public static string Directory([CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "Fixtures");
}
