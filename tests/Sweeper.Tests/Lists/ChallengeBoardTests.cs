using System.Globalization;
using Data;
using Manager;
using NetWork;
using Sweeper.Engine;
using View;
using VellumView;

namespace Sweeper.Tests.Lists;

public sealed class ChallengeBoardTests : ListScriptScene
{
    private const string Challenge =
        "{\"id\":30001,\"name\":\"Weekly\",\"listDate\":\"2026-12-31 20:00\",\"assetsType\":0,\"entryThreshold\":5,\"ticketsNum\":5,\"awardSize\":1000,"
        + "\"distribution\":\"DIST\",\"mapSize\":\"9,9\",\"mineNumSection\":\"10,20\"}";

    private static string Board(int places) =>
        Challenge.Replace("DIST", string.Join(",", Enumerable.Range(0, places).Select(i => (places - i).ToString(CultureInfo.InvariantCulture))), StringComparison.Ordinal);

    /// <summary>Places of a board of <paramref name="total"/>: place 1 is held by player 77 in 61.5 s, the rest are empty.</summary>
    private void ServePlaces(int total, int code = 200)
    {
        Server.Reply(ServerMethod.Challenge_GetRankList, r =>
        {
            var index = int.Parse(r.Field("pageIndex"), CultureInfo.InvariantCulture);
            var size = int.Parse(r.Field("pageSize"), CultureInfo.InvariantCulture);
            var places = Enumerable.Range((index - 1) * size + 1, Math.Max(0, Math.Min(size, total - (index - 1) * size)))
                .Select(p => p == 1
                    ? "{\"instanceId\":30001,\"id\":900,\"rankNum\":1,\"playerId\":77,\"playerName\":\"Mei\",\"challengeTime\":61500,\"challenges\":3}"
                    : $"{{\"instanceId\":30001,\"id\":null,\"rankNum\":{p},\"playerId\":null,\"playerName\":null,\"challengeTime\":null,\"challenges\":null}}");
            return (200, code == 200 ? Signed($"{{\"pageNum\":{index},\"total\":{total},\"list\":[{string.Join(",", places)}]}}") : Failed(code));
        });
    }

    private ChallengesRankPanel Open(string challenge, string own = "null")
    {
        Server.Reply(ServerMethod.Challenge_GetMyRankInfo, Signed(own));
        UIManager.Instance.OpenView(UIPanel.ChallengesRankPanel, new VL_ViewData(KJson.KJsonUtility.ToObject(challenge)));
        Await(() => Count(ServerMethod.Challenge_GetRankList) > 0 && !IsOpen(UIPanel.WaitPanel), "the first page");
        Settle(100);
        return Module<ChallengesRankPanel>(UIPanel.ChallengesRankPanel);
    }

    [Theory]
    [InlineData(1, 20)]
    [InlineData(5, 16)]
    [InlineData(10, 11)]
    public void Places_of_ten_on_the_range_10_to_20_get_fewer_mines_further_down(int place, int mines) =>
        Assert.Equal(mines, ChallengesRankItem.MineCount(new Vector2Int(10, 20), place, 10));

    [Fact]
    public void Twenty_five_places_in_pages_of_ten_stop_at_page_three_and_go_back_to_page_one()
    {
        ServePlaces(25);
        var board = Open(Board(25));
        board.pageSize = 10;
        Assert.Equal((1, 25), (board._curPageIndex, board._pageLength));

        var pages = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            Click(board.nextBtn!);
            Await(() => !IsOpen(UIPanel.WaitPanel), "a page");
            Settle(50);
            pages.Add(board._curPageIndex);
        }
        Assert.Equal([2, 3, 3], pages);
        Assert.Equal(3, Count(ServerMethod.Challenge_GetRankList));
        Assert.Equal(["21", "22", "23", "24", "25"], board.Rows.Select(r => r.rank!.text));
        Assert.Equal("10", Server.To(ServerMethod.Challenge_GetRankList)[^1].Field("pageSize"));

        for (var i = 0; i < 3; i++)
        {
            Click(board.lastBtn!);
            Await(() => !IsOpen(UIPanel.WaitPanel), "a page");
            Settle(50);
        }
        Assert.Equal((1, 5), (board._curPageIndex, Count(ServerMethod.Challenge_GetRankList)));

        Host.PressKey(KeyCode.Escape);
        Host.Step();
        Assert.False(IsOpen(UIPanel.ChallengesRankPanel));
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_empty_place_shows_no_holder_and_no_replay_but_can_be_challenged_for_its_fee()
    {
        LanguageManager.Instance.SetLanguage(LanguageType.ChineseSimplified);
        ServePlaces(10);
        var board = Open(Board(10));
        var (held, empty) = (board.Rows[0], board.Rows[4]);
        Assert.Equal(("Mei", "ID: 77", "01:01:500", true), (held.playerName!.text, held.playerId!.text, held.rankTime!.text, held.videoBtn!.gameObject.activeSelf));
        Assert.Equal(("奖励：10.0% * 总奖池", "地雷数量：20", "累计挑战数：3"), (held.mapSize!.text, held.mineCount!.text, held.challengesCount!.text));
        Assert.Equal(("[ 空榜 ]", "ID: [ 空 ]", "99:99:999", false), (empty.playerName!.text, empty.playerId!.text, empty.rankTime!.text, empty.videoBtn!.gameObject.activeSelf));
        Assert.Equal(("5", "地雷数量：16", -1L), (empty.rank!.text, empty.mineCount!.text, empty.ownerId));

        Server.Reply(ServerMethod.Challenge_AdmissionTicket, Failed(409));
        Click(empty.battleBtn!);
        Assert.Contains("5 金币", DialogText, StringComparison.Ordinal);
        Click(UIPanel.CommonTipPanel, "BG/Buttons/Confirm");
        Await(() => Count(ServerMethod.Challenge_AdmissionTicket) == 1 && IsOpen(UIPanel.CommonTipPanel), "the refusal");

        var sent = Server.To(ServerMethod.Challenge_AdmissionTicket)[0];
        Assert.Equal(("30001", "5", "5", "0", "挑战榜单：30001"), (sent.Field("instanceId"), sent.Field("rank"), sent.Field("gold"), sent.Field("type"), sent.Field("remark")));
        Assert.Equal("报名失败，请稍后再试", DialogText);
        Assert.Null(board._curItem);
        Assert.Equal(GameState.GameLobby, GameStateManager.Instance.CurrentState);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_own_place_pinned_below_takes_the_place_total_of_the_pages()
    {
        ServePlaces(10);
        var board = Open(Board(10), own: "{\"instanceId\":30001,\"id\":901,\"rankNum\":10,\"playerId\":7,\"playerName\":\"p\",\"challengeTime\":90000,\"challenges\":1}");
        Await(() => board._myInfo!.gameObject.activeSelf, "the own place");
        Assert.Equal(("10", "Mines: 11", "01:30:000"), (board._myInfo!.rank!.text, board._myInfo.mineCount!.text, board._myInfo.rankTime!.text));
        Assert.False(board._noPlace!.activeSelf);
    }

    [Fact]
    public void Without_a_place_the_own_card_says_how_to_get_one()
    {
        ServePlaces(10);
        var board = Open(Board(10));
        Await(() => board._noPlace!.activeSelf, "the card's line");

        Assert.False(board._myInfo!.gameObject.activeSelf);
        Assert.Equal(LanguageManager.Instance.GetLanguageByID(2890), board._noPlace!.GetComponent<Text>()!.text);
        Assert.NotEqual("", board._noPlace.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData("\"distribution\":\"10,9,8,7,6,5,4,3,2,1\"", "\"distribution\":\"ten,five\"")]
    [InlineData("\"mapSize\":\"9,9\"", "\"mapSize\":\"9\"")]
    [InlineData("\"id\":30001,", "")]
    public void A_damaged_challenge_closes_the_board_with_the_fatal_message(string field, string damaged)
    {
        Host.Errors.Expect("Challenge data cannot be read");
        Host.Errors.Expect("The challenge data is damaged");
        var challenge = Board(10).Replace(field, damaged, StringComparison.Ordinal);
        Assert.NotEqual(Board(10), challenge);
        UIManager.Instance.OpenView(UIPanel.ChallengesRankPanel, new VL_ViewData(KJson.KJsonUtility.ToObject(challenge)));
        Host.Step();
        Assert.False(IsOpen(UIPanel.ChallengesRankPanel));
        Assert.Equal("The challenge data is damaged. The game will close", DialogText);
        Assert.Equal(0, Count(ServerMethod.Challenge_GetRankList));
    }

    [Fact]
    public void A_page_that_fails_closes_the_board_with_its_message()
    {
        ServePlaces(10, code: 500);
        Server.Reply(ServerMethod.Challenge_GetMyRankInfo, Signed("null"));
        UIManager.Instance.OpenView(UIPanel.ChallengesRankPanel, new VL_ViewData(KJson.KJsonUtility.ToObject(Board(10))));
        Await(() => !IsOpen(UIPanel.ChallengesRankPanel), "the board to close");
        Assert.Equal("The ranking could not be loaded. Try again later", DialogText);
        Assert.False(IsOpen(UIPanel.WaitPanel));
    }
}
