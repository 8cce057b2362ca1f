using Sweeper.Engine;

namespace Sweeper.Tests.Runtime;

/// <summary>A component the fixture templates carry.</summary>
public sealed class FixtureMarker : MonoBehaviour
{
    public string tag = string.Empty;
}
