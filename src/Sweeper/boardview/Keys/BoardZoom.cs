using Manager;
using Sweeper.Engine;

namespace View;

/// <summary>
/// Zoom on the board: Ctrl + wheel, + and −, or a pinch (<see cref="BoardPinch"/>), between the
/// fitted size and three times it, eased over a few frames and keeping the cell under the pointer
/// (the middle of the board for the keys, the fingers' midpoint for a pinch) in place. A zoomed
/// board pans sideways with Shift + wheel and by drag (<see cref="BoardDrag"/>); the list scrolls
/// up and down by drag and wheel.
/// </summary>
public sealed class BoardZoom : MonoBehaviour
{
    private const float Step = 1.25f;
    private const float Ease = 14f;

    private VC_GameLogic? _board;
    private float _target = 1;
    private Vector2 _anchor;
    private float _heldSensitivity = float.NaN;
    private float _applied = 1;

    public void Bind(VC_GameLogic board) => _board = board;

    /// <summary>The zoom the board is easing to.</summary>
    public float Target => _target;

    protected override void Update()
    {
        var list = _board?.scrollView;
        var scroller = list?.scroller;
        if (list == null || scroller == null || RoomManager.Instance.GameData == null)
            return;
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        HoldListWheel(scroller.scrollRect, ctrl || (shift && list.Zoom > 1));

        float wheel = Input.mouseScrollDelta.y;
        if (ctrl && wheel != 0)
            ZoomBy(wheel > 0 ? Step : 1 / Step, AnchorAt(scroller, Input.mousePosition) ?? Middle(scroller));
        else if (shift && wheel != 0)
            list.Pan(-wheel * list.CellSize * 3);
        if (Input.GetKeyDown(KeyCode.Equals) || Input.GetKeyDown(KeyCode.KeypadPlus))
            ZoomBy(Step, Middle(scroller));
        else if (Input.GetKeyDown(KeyCode.Minus) || Input.GetKeyDown(KeyCode.KeypadMinus))
            ZoomBy(1 / Step, Middle(scroller));

        float zoom = list.Zoom;
        // A new board is laid out at its fitted size; the zoom starts again from there.
        if (zoom == 1 && _applied != 1 && _applied == _target)
            _target = 1;
        _applied = zoom;
        if (zoom == _target)
            return;
        float next = zoom + (_target - zoom) * (1 - MathF.Exp(-Ease * Time.deltaTime));
        if (MathF.Abs(next - _target) < 0.005f)
            next = _target;
        list.SetZoom(next, _anchor);
        _applied = list.Zoom;
    }

    private void ZoomBy(float factor, Vector2 anchor) => ZoomTo(_target * factor, anchor);

    /// <summary>Eases to <paramref name="target"/> (held between 1 and 3) about <paramref name="anchor"/>, design units from the list's top-left.</summary>
    public void ZoomTo(float target, Vector2 anchor)
    {
        _target = Math.Clamp(target, 1, 3);
        if (MathF.Abs(_target - 1) < 0.01f)
            _target = 1;
        _anchor = anchor;
    }

    // While Ctrl (or Shift on a zoomed board) is held, the wheel zooms or pans instead of scrolling.
    private void HoldListWheel(ScrollRect rect, bool hold)
    {
        if (hold && float.IsNaN(_heldSensitivity))
        {
            _heldSensitivity = rect.scrollSensitivity;
            rect.scrollSensitivity = 0;
        }
        else if (!hold && !float.IsNaN(_heldSensitivity))
        {
            rect.scrollSensitivity = _heldSensitivity;
            _heldSensitivity = float.NaN;
        }
    }

    /// <summary>A design-space point as design units from the list's top-left corner; null outside the list.</summary>
    public static Vector2? AnchorAt(Scroller scroller, Vector2 point)
    {
        var t = scroller.transform;
        var local = t.InverseTransformPoint(point);
        var r = t.rect;
        if (local.x < r.xMin || local.x > r.xMax || local.y < r.yMin || local.y > r.yMax)
            return null;
        return new Vector2(local.x - r.xMin, r.yMax - local.y);
    }

    private static Vector2 Middle(Scroller scroller) => new(scroller.transform.rect.width / 2, scroller.transform.rect.height / 2);
}
