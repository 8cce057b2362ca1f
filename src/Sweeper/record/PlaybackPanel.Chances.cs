using Sweeper.Engine;
using VellumView;

namespace View;

// The mine chances at the frame on screen: the top bar's percent button and the key P.
public partial class PlaybackPanel
{
    [BindUIPath("Top/Chances")] public Button? chancesBtn;

    private ChanceSwitch? _chances;

    /// <summary>The chances switch of this replay (made on first open).</summary>
    public ChanceSwitch? Chances => _chances;

    private void InitChances() =>
        _chances = ChanceSwitch.Attach(gameObject, scrollView, () => _dMineGameData, chancesBtn);

    private bool ReadChanceKey()
    {
        if (!Input.GetKeyDown(KeyCode.P) || _chances == null)
            return false;
        _chances.Toggle();
        return true;
    }
}
