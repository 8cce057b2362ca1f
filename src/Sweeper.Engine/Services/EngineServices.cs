using System.Runtime.CompilerServices;
using Sweeper.Engine.Hosting;

namespace Sweeper.Engine;

/// <summary>Ties the services to the frame loop: queued main-thread work, sound, and writing preferences.</summary>
internal static class EngineServices
{
#pragma warning disable CA2255 // The services must be hooked before any host runs a frame.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        EngineEvents.BeforeUpdate += BeforeUpdate;
        EngineEvents.AfterUpdate += PlayerPrefs.FlushThrottled;
        EngineEvents.WorldReset += ResetWorld;

        // Closing the window ends the process without a quit request; what changed last still counts.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => PlayerPrefs.Flush();
    }

    private static void BeforeUpdate()
    {
        MainThreadDispatcher.RunPending();
        AudioSystem.Update();
        SceneManager.Update();
    }

    // A fresh world is a fresh start of the game: what the last one changed is written, and preferences are read again from disk.
    private static void ResetWorld()
    {
        MainThreadDispatcher.Clear();
        MainThreadDispatcher.BindToCurrentThread();
        PlayerPrefs.Flush();
        PlayerPrefs.Reload();
        Application.ResetWorld();
        AudioSystem.Reset();
        SceneManager.Reset();
        AssetStore.UnloadAll();
        Resources.UnloadUnusedAssets();
    }
}
