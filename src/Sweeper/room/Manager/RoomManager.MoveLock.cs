using Data;
using Sweeper.Engine;

namespace Manager;

// The movement lock: a pointer that moves fast while held is dragging the board, not pressing a cell.
public sealed partial class RoomManager
{
    /// <summary>The pointer moved fast during this frame; the cell input ignores presses then.</summary>
    public bool IsMoveLock { get; private set; }

    /// <summary>Pointer position of the previous frame; zero while no pointer is down.</summary>
    public Vector3 lastMousePos;

    private void CheckLimit()
    {
        if (!GameStateManager.IsInRoom)
            return;
        IsMoveLock = false;
        var offset = Account.Instance.mineGameSettingConfig.ScreenLockOffset;
        if (offset == 0)
            return;
        if (!Input.GetMouseButton(0) && !Input.GetMouseButton(1) && !Input.GetMouseButton(2))
        {
            lastMousePos = Vector3.zero;
            return;
        }

        var current = Input.mousePosition;
        var previous = lastMousePos == Vector3.zero ? current : lastMousePos;
        lastMousePos = current;
        var limit = 2 - offset;
        if (!(limit < 2))
            return;
        // The pointer is in design units; the limit is in pixels of the screen.
        var dx = previous.x - current.x;
        var dy = previous.y - current.y;
        var pixels = MathF.Sqrt(dx * dx + dy * dy) * Screen.designScale;
        if (pixels > limit * (Screen.dpi / 96f))
            IsMoveLock = true;
    }
}
