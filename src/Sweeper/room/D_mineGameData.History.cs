using System.Globalization;
using Room;
using Runtime.ADAggregator;
using Sweeper.Engine;

namespace Data;

/// <summary>The clock, flags, revive allowance, the level history and the summaries of a finished game.</summary>
public partial class D_mineGameData
{
    /// <summary>The clock is stopped.</summary>
    public bool isPause = true;

    /// <summary>Touches on the board are ignored.</summary>
    public bool isLockInput;

    /// <summary>The clock may run (the loading curtain has opened, or a restart is done).</summary>
    public bool isTime;

    /// <summary>A game is in progress; the board view shows the running clock only then.</summary>
    public bool isGameing;

    /// <summary>Gold revives still available.</summary>
    public int CurReviveCount;

    /// <summary>Ad revives still available (1 or 0).</summary>
    public int CurAdReviveCount;

    /// <summary>Clock advances since the game started; stamps every entry of the game record.</summary>
    public long GameFrame { get; set; }

    /// <summary>The game ended with every safe cell open.</summary>
    public bool isWin { get; set; }

    /// <summary>The game was won with no flag left on the board.</summary>
    public bool NF_Combo { get; set; }

    /// <summary>Revives this game allows in all, the ad revive included.</summary>
    public int ReviveCount { get; set; }

    /// <summary>The rewarded video owed for an ad revive has been played.</summary>
    public bool ShowAD { get; set; }

    /// <summary>Whether the per-frame clock runs: not paused, after the first action, and once allowed.</summary>
    public bool IsClockRunning => !isPause && !isFristClick && isTime;

    public void gameTimeReset(float l)
    {
        _GameTime = l;
        GameFrame = 0;
    }

    /// <summary>Advances the clock by <paramref name="l"/> milliseconds and one frame (a revive penalty counts as a frame too).</summary>
    public void gameTimeAdd(float l)
    {
        _GameTime += l;
        GameFrame += 1;
    }

    /// <summary>The room's per-frame tick: advances the clock by the frame's duration while it runs.</summary>
    public void UpdateClock(float deltaSeconds)
    {
        if (IsClockRunning)
            gameTimeAdd(deltaSeconds * 1000f);
    }

    public void SetGameEnd(bool isComplete)
    {
        isWin = isComplete;
        if (isComplete)
            NF_Combo = !mineEntityList.Exists(c => c.mineState == D_mineState.Mark);
    }

    /// <summary>The flagged cells, in board order.</summary>
    public List<C_mineCubeData> GetMark() => mineEntityList.FindAll(c => c.mineState == D_mineState.Mark);

    /// <summary>The ad revive was taken and its video is still owed.</summary>
    public bool IsShowAd() => ReviveCount != 0 && CurAdReviveCount != 1 && !ShowAD;

    /// <summary>
    /// Plays the video owed for an ad revive, then runs <paramref name="callback"/>; returns whether a
    /// video was asked for. With nothing owed the callback runs at once.
    /// </summary>
    public bool CheckRevertAD(Action? callback)
    {
        if (ReviveCount == 0 || CurAdReviveCount == 1 || ShowAD)
        {
            callback?.Invoke();
            return false;
        }

        // Whatever the outcome, the debt is settled: the revive was granted up front.
        ADManager.Instance.AsyncPlayAD(AD_Type.AwardVideo, "game_revert", _ =>
        {
            ShowAD = true;
            callback?.Invoke();
        });
        return true;
    }

    public D_GameInfo GetGameInfo() => new()
    {
        GameTime = _GameTime,
        Global_3bv = d_gold_3bv,
        D_3bv = d_3bv,
        D_ce = d_ce,
        ClickCount = clickCount,
        NF_Combo = NF_Combo,
    };

    /// <summary>The level's best time as "mm:ss:fff" (whole hours dropped), or null without one.</summary>
    public string? getHistoryRecord()
    {
        OldDataCheck();
        var entry = HistoryStore.Current.GetHistoryData(gameLevel);
        if (entry is null || entry.GameTime == -1)
            return null;

        var best = TimeSpan.FromMilliseconds((long)Math.Round(entry.GameTime, MidpointRounding.AwayFromZero));
        return $"{best.Minutes:00}:{best.Seconds:00}:{best.Milliseconds:000}";
    }

    /// <summary>Folds a won game into the level's history; returns whether it set a new best time.</summary>
    public bool isBrokenRecord()
    {
        if (!isWin)
            return false;

        OldDataCheck();
        double time = gameTime.TotalMilliseconds;
        var entry = HistoryStore.Current.GetHistoryData(gameLevel);
        bool isRecord;
        if (entry is not null)
        {
            // Older versions counted wins without splitting them into NF and not NF.
            if (entry.NoReviveCount + entry.ReviveCount > 0 && entry.Complete == 0 && entry.NFComplete == 0)
                entry.Complete = entry.NoReviveCount + entry.ReviveCount;
            isRecord = entry.GameTime == -1 || time < entry.GameTime;
        }
        else
        {
            entry = new D_GameRecord();
            isRecord = true;
        }

        // Only gold revives count: the ad revive is always on offer.
        if (CurReviveCount == ReviveCount - 1)
            entry.NoReviveCount++;
        else
            entry.ReviveCount++;

        if (NF_Combo)
            entry.NFComplete++;
        else
            entry.Complete++;

        if (isRecord)
            entry.GameTime = time;

        HistoryStore.Current.SetHistoryData(gameLevel, entry);
        UpLoadSave();
        return isRecord;
    }

    /// <summary>Moves a best time kept by an older version (a preference named after the level) into the history.</summary>
    private void OldDataCheck()
    {
        string key = gameLevel.ToString();
        if (!PlayerPrefs.HasKey(key))
            return;

        string text = PlayerPrefs.GetString(key);
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double best))
        {
            // Left in place: a later version may know how to read it, and the game goes on without it.
            Debug.LogError($"Legacy best time of {key} is not a number: {text}");
            return;
        }

        HistoryStore.Current.SetHistoryData(gameLevel, new D_GameRecord
        {
            Complete = 1,
            NoReviveCount = 1,
            ReviveCount = 0,
            NFComplete = 0,
            GameTime = best,
        });
        PlayerPrefs.DeleteKey(key);
    }

    /// <summary>Saves the history; a failed save after a win is offered for retry until it succeeds.</summary>
    private void UpLoadSave()
    {
        HistoryStore.Current.SaveHistory(isWin ? OnHistorySaved : null);
    }

    private void OnHistorySaved(bool success)
    {
        if (!success)
            CommonTip.Open("上传记录失败，请重试", null, UpLoadSave);
    }
}
