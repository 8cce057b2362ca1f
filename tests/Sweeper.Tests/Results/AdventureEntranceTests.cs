using System.Globalization;
using Data;
using Manager;
using Room;
using Sweeper.Engine;
using View;

namespace Sweeper.Tests.Results;

/// <summary>The adventure entrance and the stage results, played offline through the real views.</summary>
public sealed class AdventureEntranceTests : ResultsScene
{
    private const string Over = "AdvebtureOverPanel";

    private static D_mineGameSeting Counters => Account.Instance.mineGameSettingConfig;

    private static string Today => Account.Instance.GetSystemTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    [Fact]
    public void On_a_new_day_all_three_tickets_and_the_video_entry_are_back()
    {
        Counters.LastAdventureTime = "2000-01-01";
        Counters.AdventureCount = 3;
        Counters.AdventureAdCount = 1;

        var panel = OpenEntrance();

        Assert.Equal(0, panel.hardCount);
        Assert.Equal(Today, Counters.LastAdventureTime);
        Assert.Equal(0, Counters.AdventureCount);
        Assert.All(panel._props, ticket => Assert.Equal(panel.enableColor, ticket.color));
        Assert.True(Shown(Entrance, "BG/AdStart"));
        Assert.False(Shown(Entrance, "BG/Remark"));
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Fact]
    public void After_three_entries_start_only_says_so_and_the_video_entry_still_works_once()
    {
        Counters.LastAdventureTime = Today;
        Counters.AdventureCount = 3;
        Account.Instance.PlayerAdventureCount.Add(4);
        var panel = OpenEntrance();
        Assert.All(panel._props, ticket => Assert.Equal(panel.disableColor, ticket.color));

        Press(Entrance, "BG/Start");
        Host.Step();
        Assert.Equal(RoomHooks.LanguageEntry(252), TextOf(UIPanel.CommonTipPanel, "BG/Content"));
        Assert.False(Shown(UIPanel.CommonTipPanel, "BG/Buttons/Back"));
        Press(UIPanel.CommonTipPanel, "BG/Buttons/Confirm");
        Host.Step();
        Assert.True(IsOpen(Entrance));

        Press(Entrance, "BG/AdStart");
        Assert.True(Host.StepUntil(Playing));
        Assert.Equal(5, ((GameLogic_Adcenture)RoomManager.Instance.modelLogicAction!).level);
        Assert.Equal(1, Counters.AdventureAdCount);
        Assert.Equal(3, Counters.AdventureCount);
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(9, 0f)]
    [InlineData(10, 0.3565f)]
    [InlineData(1000, 1f)]
    [InlineData(250000, 1f)]
    public void The_stage_number_counts_up_at_once_below_10_and_for_at_most_a_second(int cleared, float seconds) =>
        Assert.Equal(seconds, AdventurePanel.CountUpSeconds(cleared), 4);

    [Fact]
    public void The_number_reaches_a_thousand_cleared_stages_after_one_second()
    {
        Account.Instance.PlayerAdventureCount.Add(1000);
        Counters.LastAdventureTime = Today;
        OpenEntrance(step: false);
        Host.StepSeconds(0.5f);
        int midway = int.Parse(TextOf(Entrance, "BG/Number"), CultureInfo.InvariantCulture);
        Host.StepSeconds(0.6f);

        Assert.InRange(midway, 1, 999);
        Assert.Equal("1000", TextOf(Entrance, "BG/Number"));
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Fact]
    public void A_won_stage_counts_on_the_device_and_the_next_stage_starts_without_an_entry()
    {
        StartStage();
        Assert.Equal(1, ((GameLogic_Adcenture)RoomManager.Instance.modelLogicAction!).level);
        Assert.Equal(1, Counters.AdventureCount);

        Win();
        Assert.Equal("Success", Sounds[^1]);
        Assert.Equal(1, Account.Instance.PlayerAdventureCount.Read());
        Assert.Equal(RoomHooks.LanguageEntry(235), TextOf(Over, "Card/Tip"));
        Assert.True(Shown(Over, "Card/Down/Next"));
        Assert.Contains(Achievements, a => a.Name == "Complete_Game");

        Press(Over, "Card/Down/Next");
        Assert.True(Host.StepUntil(() => RoomState == GameRoomState.Gaming && Data.isFristClick));
        Assert.Equal(2, ((GameLogic_Adcenture)RoomManager.Instance.modelLogicAction!).level);
        Assert.Equal(1, Counters.AdventureCount);
        Assert.Equal("", string.Join("\n", Errors));
    }

    [Fact]
    public void A_lost_stage_offers_revives_without_the_3bv_limit_and_home_leaves_at_once()
    {
        StartStage();

        Lose();
        Assert.True(Shown(Over, "Card/Revive"));
        Assert.Equal("Lost", Sounds[^1]);
        Host.StepSeconds(3.5f);
        Assert.True(Shown(Over, "Card/Down"));
        Assert.False(Shown(Over, "Card/Down/Next"));
        Assert.Contains(Achievements, a => a.Name == "Advebture_Field");

        Press(Over, "Card/Down/Home");
        Host.StepSeconds(0.5f);
        Assert.Null(RoomManager.Instance.GameData);
        Assert.Equal("", string.Join("\n", Errors));
    }
}
