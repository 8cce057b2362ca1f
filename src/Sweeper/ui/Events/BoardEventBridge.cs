using System.Runtime.CompilerServices;
using Data;
using Manager;
using Sweeper.Engine;
using VellumView;

namespace Sweeper.Ui;

/// <summary>
/// Connects the board's announcements to the main event bus: a built board (20001) and the
/// debug colouring of forced-guess groups (10004).
/// </summary>
internal static class BoardEventBridge
{
#pragma warning disable CA2255 // The board may announce before any screen code has run.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        BoardHooks.MapViewUpdated = OnMapViewUpdated;
        BoardHooks.SetColor = OnSetColor;
    }

    // Without a main controller nothing can listen yet, and the board must not build the UI
    // (board rules run without any scene).
    private static void OnMapViewUpdated()
    {
        if (UIManager.IsCreated)
            EventManager.Instance.SendEvent(GameEventCode.Game_Update_MapView);
    }

    private static void OnSetColor(Vector2Int position, Color color)
    {
        if (UIManager.IsCreated)
            EventManager.Instance.SendEvent(RoomEventCode.SetColor, position, color);
    }
}
