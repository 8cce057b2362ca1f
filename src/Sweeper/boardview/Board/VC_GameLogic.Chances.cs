using Data;
using Manager;
using Sweeper.Engine;
using VellumView;

namespace View;

// The mine chances of a lost board: the bottom bar's percent button and the key P, while the
// lost board is in view. They go off as the game goes on (a revive) or starts again.
public partial class VC_GameLogic
{
    [BindUIPath("Bottom/Chances")] public Button? chancesBtn;

    private ChanceSwitch? _chances;

    /// <summary>The chances switch of this board.</summary>
    public ChanceSwitch? Chances => _chances;

    /// <summary>The board as the player left it, while the game is over and lost; otherwise null.</summary>
    public D_mineGameData? LostBoard()
    {
        var data = d_MineGameData;
        var room = RoomManager.Instance;
        return data != null && ReferenceEquals(data, room.GameData) && !data.isWin
               && room.GameRoomFsm?.CurrentState == Room.GameRoomState.GameOver ? data : null;
    }

    /// <summary>Shows the chances on the lost board (the results screen's button).</summary>
    public void ShowChances()
    {
        if (LostBoard() != null)
            _chances?.Set(true);
    }

    private void InitChances() => _chances = ChanceSwitch.Attach(gameObject, scrollView, LostBoard, chancesBtn);

    private void UpdateChances()
    {
        if (_chances == null)
            return;
        var lost = LostBoard() != null;
        if (chancesBtn != null && chancesBtn.gameObject.activeSelf != lost)
            chancesBtn.gameObject.SetActive(lost);
        if (!lost)
        {
            if (_chances.IsOn)
                _chances.Set(false);
            return;
        }
        if (Input.GetKeyDown(KeyCode.P) && !ResultsOnTop())
            _chances.Toggle();
    }

    // The results and the questions over the board take the keys while they are open.
    private static bool ResultsOnTop()
    {
        var views = UIManager.Instance;
        return views.IsOpenedView(UIPanel.OverPanel()) || views.IsOpenedView(UIPanel.AdvebtureOverPanel)
               || views.IsOpenedView(UIPanel.GoldThreadOverPanel) || views.IsOpenedView(UIPanel.CommonTipPanel);
    }
}
