using System.Runtime.CompilerServices;
using Manager;

namespace View;

/// <summary>Puts the real pools and skins behind the room and the game manager as soon as the game loads.</summary>
internal static class BoardViewInstaller
{
#pragma warning disable CA2255 // The room may ask for skin data before any screen code has run.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => M_GameManager.RoomResources = new MineSkinResources();
}
