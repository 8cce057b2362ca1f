using Manager;
using Sweeper.Engine;

namespace View;

/// <summary>
/// Two fingers on the board zoom it: the zoom follows the fingers' spread from where the pinch
/// began, about their midpoint, through <see cref="BoardZoom"/> (so it eases and stays between
/// the fitted size and three times it), and the board moves with the midpoint. The second finger
/// takes the press from the first, so a pinch never opens or flags a cell.
/// </summary>
public sealed class BoardPinch : MonoBehaviour
{
    private VC_GameLogic? _board;
    private BoardZoom? _zoom;
    private bool _pinching;
    private float _startSpread;
    private float _startZoom;
    private Vector2 _lastMid;

    public void Bind(VC_GameLogic board, BoardZoom zoom)
    {
        _board = board;
        _zoom = zoom;
    }

    /// <summary>Whether two fingers are zooming the board.</summary>
    public bool IsPinching => _pinching;

    protected override void Update()
    {
        var scroller = _board?.scrollView?.scroller;
        if (Input.touchCount < 2 || scroller == null || _zoom == null || RoomManager.Instance.GameData == null)
        {
            _pinching = false;
            return;
        }
        Vector2 a = Input.GetTouch(0).position, b = Input.GetTouch(1).position;
        float spread = (a - b).magnitude;
        var mid = (a + b) * 0.5f;
        var anchor = BoardZoom.AnchorAt(scroller, mid);
        if (!_pinching)
        {
            // A pinch starts with its midpoint on the board, and from fingers apart enough to measure.
            if (anchor == null || spread < 1)
                return;
            _pinching = true;
            _startSpread = spread;
            _startZoom = _zoom.Target;
            _lastMid = mid;
            scroller.scrollRect.StopMovement();
            return;
        }
        var list = _board!.scrollView!;
        var moved = mid - _lastMid;
        _lastMid = mid;
        list.Pan(-moved.x);
        list.ScrollBy(moved.y);
        if (anchor is { } at)
            _zoom.ZoomTo(_startZoom * spread / _startSpread, at);
    }
}
