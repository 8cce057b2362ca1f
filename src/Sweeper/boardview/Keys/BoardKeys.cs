using Data;
using Manager;
using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>
/// Keyboard play on the board: the arrows or WASD move a cursor (the list scrolls to keep it in
/// view), Space or Enter opens the cell under it (a chord on an opened number), F flags, R
/// restarts, H asks for a hint. The keys go through the same room events as a click, so they are
/// recorded and replayed alike. The cursor shows from the first key press on.
/// </summary>
public sealed class BoardKeys : MonoBehaviour, IUsesSpaceKey
{
    private VC_GameLogic? _board;
    private BoardMarker? _cursor;
    private BoardMarker? _hint;
    private Vector2Int _at;
    private bool _shown;

    /// <summary>The cell under the cursor.</summary>
    public Vector2Int Cursor => _at;

    /// <summary>The hint framed last on this board, as the tip told it; null before any.</summary>
    public BoardHint? LastHint { get; private set; }

    public void Bind(VC_GameLogic board) => _board = board;

    protected override void Update()
    {
        var room = RoomManager.Instance;
        var data = room.GameData;
        var controller = room.GameDataController;
        if (_board == null || data == null || controller == null || data.isLockInput || !IsPlaying(room))
        {
            _cursor?.Hide();
            _hint?.Hide();
            return;
        }
        var size = data.gridSize;
        var move = Move();
        if (move != Vector2Int.zero)
        {
            // The keyboard is back on the board: Enter opens again instead of pressing a focused button.
            KeyboardFocus.HideRing();
            if (_shown)
                _at = Clamp(_at + move, size);
            else
                ShowAtHome(size);
            Follow(size);
        }
        else if (Input.GetKeyDown(KeyCode.Space) || TookEnter(KeyCode.Return) || TookEnter(KeyCode.KeypadEnter))
        {
            Act(controller, RoomEventCode.OnClickShort);
        }
        else if (Input.GetKeyDown(KeyCode.F))
        {
            Act(controller, RoomEventCode.OnClickLong);
        }
        else if (Input.GetKeyDown(KeyCode.R))
        {
            _board.OnReset();
        }
        else if (Input.GetKeyDown(KeyCode.H))
        {
            ShowHint(data, controller);
        }
        _cursor ??= BoardMarker.Make("KeyCursor", new Color(1f, 0.85f, 0.2f, 1f));
        if (_shown)
            _cursor.Show(_board.GetMine(_at));
        _hint?.Follow(_board);
    }

    protected override void OnDestroy()
    {
        _cursor?.Destroy();
        _hint?.Destroy();
    }

    // Enter presses a focused button instead when the focus ring is showing.
    private static bool TookEnter(KeyCode key) => Input.GetKeyDown(key) && !KeyboardFocus.TookKey(key);

    private static bool IsPlaying(RoomManager room) =>
        room.GameRoomFsm?.CurrentState == Room.GameRoomState.Gaming && !room.IsMoveLock;

    private static Vector2Int Move()
    {
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A))
            return Vector2Int.left;
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D))
            return Vector2Int.right;
        // Row 0 is the top row on screen.
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W))
            return Vector2Int.down;
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.S))
            return Vector2Int.up;
        return Vector2Int.zero;
    }

    // The cursor first shows in the middle of the rows on screen at the start.
    private void ShowAtHome(Vector2Int size)
    {
        _shown = true;
        var rows = _board != null && _board._maxRow > 0 ? _board._maxRow : size.y;
        _at = Clamp(new Vector2Int(size.x / 2, Math.Min(size.y, rows) / 2), size);
    }

    private static Vector2Int Clamp(Vector2Int p, Vector2Int size) =>
        new(Math.Clamp(p.x, 0, size.x - 1), Math.Clamp(p.y, 0, size.y - 1));

    private void Act(GameDataController controller, int code)
    {
        if (!_shown)
        {
            // The first press only shows where the cursor is.
            ShowAtHome(controller.gridSize);
            Follow(controller.gridSize);
            return;
        }
        if (controller.GetMineCubeWithPoint(_at) is { } cell)
        {
            _hint?.Hide();
            EventManager.Instance.SendEvent(code, cell);
        }
    }

    // Scrolls the list so the cursor's row is on screen, a row of margin where there is one.
    private void Follow(Vector2Int size)
    {
        var view = _board?.scrollView?.scroller;
        if (view == null || _board == null)
            return;
        _board.scrollView!.PanToColumn(_at.x);
        var rows = Math.Max(1, (int)(_board._maxRow / _board.scrollView!.Zoom));
        var first = view.firstVisibleRow;
        if (_at.y <= first)
            _board.scrollView!.JumpTo(Math.Max(0, _at.y - 1));
        else if (_at.y >= first + rows - 1)
            _board.scrollView!.JumpTo(Math.Clamp(_at.y - rows + 2, 0, Math.Max(0, size.y - rows)));
    }

    private void ShowHint(D_mineGameData data, GameDataController controller)
    {
        if (data.isFristClick)
        {
            M_GameManager.Instance.OpenTip(HintSentence.FirstOpen, 3f);
            return;
        }
        var board = SolverBoard.FromGame(data);
        var flags = data.mineEntityList.Select(c => c.mineState == D_mineState.Mark).ToArray();
        var hint = HintFinder.Find(board, flags);
        if (hint == null)
        {
            M_GameManager.Instance.OpenTip(HintSentence.Nothing, 3f);
            return;
        }
        data.Hinted = true;
        LastHint = hint;
        var at = new Vector2Int(hint.Cell % board.Width, hint.Cell / board.Width);
        _at = at;
        _shown = true;
        Follow(controller.gridSize);
        var colour = !hint.Certain ? new Color(1f, 0.6f, 0.1f, 1f) : hint.IsMine ? new Color(0.95f, 0.25f, 0.25f, 1f) : new Color(0.3f, 0.9f, 0.4f, 1f);
        _hint ??= BoardMarker.Make("HintMarker", colour);
        _hint.Point(at, colour);
        M_GameManager.Instance.OpenTip(HintSentence.For(hint, board), 5f);
    }
}
