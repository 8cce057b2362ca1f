using Data;
using Manager;
using Room;
using Sweeper.Engine;
using VellumView;

namespace Sweeper.Tests.Room.Scene;

public class RoomScriptTests : RoomScene
{
    [Fact]
    public void Flagging_vibrates_and_plays_click2_unflagging_plays_click_and_both_count_and_log()
    {
        Account.Instance.mineGameSettingConfig.IsMarkAnim = true;
        var marks = 0;
        EventManager.Instance.BindEvent(UIEventCode.OnMark, _ => marks++);
        StartNormal();
        FirstOpen();
        var closed = Data.mineEntityList.First(c => c.mineState == D_mineState.Default).pointID;
        Sounds.Clear();

        Flag(closed);
        Assert.Equal(D_mineState.Mark, Cell(closed).mineState);
        Assert.Equal(["click2"], Sounds);
        Assert.Equal(1, marks);
        Assert.Equal([5L, 15, 10, 5], Vibrator.Played.Last().Pattern);

        // A tap on a flag lifts it.
        Open(closed);
        Assert.Equal(D_mineState.Default, Cell(closed).mineState);
        Assert.Equal(["click2", "click"], Sounds);
        Assert.Equal(1, marks);
        Assert.Equal((3, 3), (Data.clickCount, LoggedActions));
    }

    [Fact]
    public void A_chord_that_changes_nothing_still_counts_and_is_logged_but_plays_no_sound()
    {
        StartNormal();
        FirstOpen();
        var number = Data.mineEntityList.First(c => c.mineState == D_mineState.Open && c.mineCount > 0).pointID;
        Sounds.Clear();
        var vibrations = Vibrator.Played.Count;

        Open(number);
        Flag(number);

        Assert.Empty(Sounds);
        Assert.Equal(vibrations, Vibrator.Played.Count);
        Assert.Equal((3, 3), (Data.clickCount, LoggedActions));
        Assert.Equal(GameRoomState.Gaming, Fsm.CurrentState);
    }

    [Fact]
    public void Every_move_asks_the_board_view_to_redraw_the_mine_counter()
    {
        var redraws = 0;
        EventManager.Instance.BindEvent(RoomEventCode.RefreshMineViewText, _ => redraws++);
        StartNormal();

        FirstOpen();
        Flag(Data.mineEntityList.First(c => c.mineState == D_mineState.Default).pointID);
        RoomMgr.UpdateOverMine();

        Assert.Equal(3, redraws);
    }

    [Fact]
    public void The_vibration_pattern_is_scaled_by_the_whole_part_of_the_setting_or_skipped()
    {
        var settings = Account.Instance.mineGameSettingConfig;
        settings.VibratorScale = 2.9f;
        M_GameManager.Instance.Vibrator([5, 15], -1);
        settings.VibratorScale = 0;
        M_GameManager.Instance.Vibrator([5, 15], -1);
        settings.VibratorScale = 1;
        settings.isVibrator = false;
        M_GameManager.Instance.Vibrator([5, 15], -1);

        Assert.Equal([10L, 30], Assert.Single(Vibrator.Played).Pattern);
    }

    [Fact]
    public void A_fast_pointer_move_while_held_sets_the_movement_lock_for_that_frame()
    {
        Screen.SetWindow(1080, 1920, 480);
        Account.Instance.mineGameSettingConfig.ScreenLockOffset = 1;
        StartNormal();

        Host.PointerMove(new Vector2(500, 500));
        Host.PointerDown();
        Host.Step();
        Assert.False(RoomMgr.IsMoveLock);

        Host.PointerMove(new Vector2(504, 503));
        Host.Step();
        Assert.False(RoomMgr.IsMoveLock);

        Host.PointerMove(new Vector2(510, 503));
        Host.Step();
        Assert.True(RoomMgr.IsMoveLock);

        Host.Step();
        Assert.False(RoomMgr.IsMoveLock);
        Host.PointerUp();
        Host.Step();
        Assert.Equal(Vector3.zero, RoomMgr.lastMousePos);
    }

    [Theory]
    // On a 540-pixel window a design unit is half a pixel; the limit is one pixel at 96 dpi.
    [InlineData(1.5f, false)]
    [InlineData(3f, true)]
    public void The_movement_lock_measures_the_move_in_screen_pixels(float designMove, bool locked)
    {
        Screen.SetWindow(540, 960, 96);
        Account.Instance.mineGameSettingConfig.ScreenLockOffset = 1;
        StartNormal();
        Host.PointerMove(new Vector2(500, 500));
        Host.PointerDown();
        Host.Step();

        Host.PointerMove(new Vector2(500 + designMove, 500));
        Host.Step();

        Assert.Equal(locked, RoomMgr.IsMoveLock);
    }
}
