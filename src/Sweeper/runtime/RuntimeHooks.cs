using System.Runtime.CompilerServices;
using Sweeper.Engine.Hosting;

namespace Framework;

/// <summary>Clears the game's singletons whenever a host starts a fresh world.</summary>
internal static class RuntimeHooks
{
#pragma warning disable CA2255 // Must be in place before any host resets its world.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => EngineEvents.WorldReset += SingletonReset.ResetAll;
}
