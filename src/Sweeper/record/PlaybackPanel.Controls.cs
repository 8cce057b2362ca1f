using Manager;
using VellumView;
using Sweeper.Engine;
using System.Globalization;

namespace View;

// The buttons, the slider, the speed and the keys.
public partial class PlaybackPanel : IUsesSpaceKey
{
    /// <summary>Speeds the play clock can run at; only the clock's pace changes, never what a frame shows.</summary>
    public static readonly float[] PlaySpeeds = [0.25f, 0.5f, 1f, 2f, 4f, 8f];

    private const int NormalSpeed = 2;
    private int _speedIndex = NormalSpeed;

    /// <summary>The clock's pace: 1 is the speed the game was played at.</summary>
    public float Speed => PlaySpeeds[_speedIndex];

    public void OnPlay() => SetPlaying(true);

    public void OnPause() => SetPlaying(false);

    public void OnRestart()
    {
        curFrame = -1;
        curTime = 0;
        SetPlaying(true);
    }

    public void OnLast()
    {
        curFrame = Math.Max(curFrame - 1, -1);
        curTime = TimeOf(curFrame);
        StepTo();
    }

    public void OnNext()
    {
        curFrame = Math.Min(curFrame + 1, GameFrame);
        curTime = TimeOf(curFrame);
        StepTo();
    }

    /// <summary>The slider was moved: seek there, unless the replay is playing.</summary>
    public void OnChangeProgress(float value)
    {
        if (isPlaying)
            return;
        curFrame = (long)value;
        curTime = TimeOf(curFrame);
        RefreshInfo();
    }

    /// <summary>The next speed, after the fastest the slowest.</summary>
    public void OnSpeed() => SetSpeed((_speedIndex + 1) % PlaySpeeds.Length);

    public void SetSpeed(int index)
    {
        _speedIndex = Math.Clamp(index, 0, PlaySpeeds.Length - 1);
        speedText?.SetText(Speed.ToString("0.##", CultureInfo.InvariantCulture) + "×");
    }

    public void OnClose()
    {
        var machine = GameStateManager.Instance;
        if (machine.IsActivated && machine.CurrentState == GameState.GameVideo)
            StateGameVideo.BackToLobby();
        else
            ViewConnector?.CloseView();
    }

    private void StepTo()
    {
        SetPlaying(false);
        slider?.SetValueWithoutNotify(Math.Max(curFrame, 0));
        RefreshInfo();
    }

    private void SetPlaying(bool playing)
    {
        isPlaying = playing;
        bool atEnd = curFrame == GameFrame;
        playBtn?.gameObject.SetActive(!playing);
        restartBtn?.gameObject.SetActive(!playing && atEnd);
        pauseBtn?.gameObject.SetActive(playing && !atEnd);
        SetSpeed(_speedIndex);
    }

    // Space plays and pauses, the arrows step, Home starts again, Up and Down change the speed,
    // P shows the mine chances, Escape leaves; only while no dialog covers the replay.
    private void ReadKeys()
    {
        if (UIManager.Instance.IsOpenedView(Data.UIPanel.CommonTipPanel))
            return;
        if (Input.GetKeyDown(KeyCode.Space))
        {
            if (isPlaying)
                OnPause();
            else
                OnPlay();
        }
        // A focused slider takes the arrows itself.
        else if (Input.GetKeyDown(KeyCode.LeftArrow) && !KeyboardFocus.TookKey(KeyCode.LeftArrow))
            OnLast();
        else if (Input.GetKeyDown(KeyCode.RightArrow) && !KeyboardFocus.TookKey(KeyCode.RightArrow))
            OnNext();
        else if (Input.GetKeyDown(KeyCode.Home))
            OnRestart();
        else if (Input.GetKeyDown(KeyCode.UpArrow))
            SetSpeed(_speedIndex + 1);
        else if (Input.GetKeyDown(KeyCode.DownArrow))
            SetSpeed(_speedIndex - 1);
        else if (ReadChanceKey())
            return;
        else if (BackKey.Take(ViewConnector))
            OnClose();
    }
}
