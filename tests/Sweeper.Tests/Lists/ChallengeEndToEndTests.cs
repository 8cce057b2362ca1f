using System.Globalization;
using Data;
using KJson;
using Manager;
using NetWork;
using PylonHttp.Runtime.Core;
using View;
using VellumView;

namespace Sweeper.Tests.Lists;

public sealed class ChallengeEndToEndTests : ListServerScene
{
    // The server's answer to a submission that took the place.
    private const int TookPlace = 1;

    /// <summary>Challenges place 1 through the board's battle button and the fee dialog, then wins the game.</summary>
    private GoldThreadOverPanel ChallengeFirstPlaceAndWin(float thinking)
    {
        var board = OpenBoard();
        int gold = Account.Instance.GetGold(CurrencyType.Gold);
        Click(board.Rows[0].battleBtn!);
        Assert.True(IsOpen(UIPanel.CommonTipPanel));
        Click(At(UIPanel.CommonTipPanel, "BG/Buttons/Confirm"));
        AwaitPlayable();
        // The fee the server took shows on the account at once.
        Assert.Equal(gold - Fee, Account.Instance.GetGold(CurrencyType.Gold));
        Assert.False(IsOpen(UIPanel.ChallengesRankPanel));
        Assert.False(IsOpen(UIPanel.ChallengesListPanel));
        // Place 1 of ten on the range 10..20 has the most mines.
        Assert.Equal((GameModel.GoldThreat, 20), (Board.GameModel, Board.mineCount));
        Win(thinking);
        Await(() => IsOpen(UIPanel.GoldThreadOverPanel) && Module<GoldThreadOverPanel>(UIPanel.GoldThreadOverPanel).chellgesState == TookPlace, "the server's verdict");
        return Module<GoldThreadOverPanel>(UIPanel.GoldThreadOverPanel);
    }

    private void GoHome(GoldThreadOverPanel over)
    {
        Await(() => over.homeBtn!.gameObject.activeInHierarchy, "the home button");
        Click(over.homeBtn!);
        Await(() => GameStateManager.Instance.CurrentState == GameState.GameLobby, "the lobby");
    }

    [Fact]
    public void A_faster_challenger_takes_the_first_place_its_replay_plays_for_the_holder_and_a_forged_result_changes_nothing()
    {
        LogInAs("open-first", "Ana");
        Done(done => Account.Instance.AddG(CurrencyType.Gold, 20, "test gold", done));
        var first = ChallengeFirstPlaceAndWin(thinking: 30);
        var firstTime = (long)Board._GameTime;
        GoHome(first);
        Assert.Equal(20 - Fee, ((KJson.Core.JsonObject)Post(ServerMethod.PullGold).ArrayData!.ArrayObject[0]!).GetObject<long>("number"));

        LogInAs("open-second", "Rui");
        Done(done => Account.Instance.AddG(CurrencyType.Gold, 20, "test gold", done));
        var board = OpenBoard();
        var held = board.Rows[0];
        Assert.Equal(("Ana", RankTime.Text(firstTime), true), (held.playerName!.text, held.rankTime!.text, held.videoBtn!.gameObject.activeSelf));
        Assert.Equal("[ Empty ]", board.Rows[1].playerName!.text);
        UIManager.Instance.CloseView(UIPanel.ChallengesRankPanel);
        UIManager.Instance.CloseView(UIPanel.ChallengesListPanel);
        var second = ChallengeFirstPlaceAndWin(thinking: 0);
        var secondTime = (long)Board._GameTime;
        GoHome(second);
        Assert.True(secondTime < firstTime);

        LogInAs("open-first", "Ana");
        board = OpenBoard();
        Assert.Equal(("Rui", RankTime.Text(secondTime)), (board.Rows[0].playerName!.text, board.Rows[0].rankTime!.text));
        Click(board.Rows[0].videoBtn!);
        Await(() => GameStateManager.Instance.CurrentState == GameState.GameVideo && IsOpen(UIPanel.PlaybackPanel), "the replay");
        var replay = GameStateManager.Instance.GetCurStateMachine<StateGameVideo>()!;
        var record = replay.GameVideoLog!;
        Assert.Equal(((long)secondTime, 20), ((long)record.MillisecondsTime, record.MineCount));
        var playback = Module<PlaybackPanel>(UIPanel.PlaybackPanel);
        Host.PressKey(Sweeper.Engine.KeyCode.Space);
        Assert.True(Host.StepUntil(() => !playback.IsPlaying, 20000));
        Assert.Equal(record.GameFrame, playback.curFrame);
        Assert.All(replay.DMineGameData!.mineEntityList.Where(c => c.mineType == D_mineType.None), c => Assert.Equal(D_mineState.Open, c.mineState));

        // The holder's own record, claimed twice as fast, after a paid admission: refused, place 1 unchanged.
        Assert.Equal(200, Post(ServerMethod.Challenge_AdmissionTicket, ("instanceId", BoardId), ("rank", 1), ("gold", Fee), ("type", 0), ("remark", "挑战榜单：" + BoardId)).Code);
        var forged = Post(ServerMethod.Challenge_ChallengeDataSubmit, ("instanceId", BoardId), ("rank", 1), ("ownerId", -1),
            ("gameData", KJsonUtility.ToJson(record)), ("challengeTime", secondTime / 2));
        Assert.Equal(422, forged.Code);
        var place = Post(ServerMethod.Challenge_GetRankList, ("id", BoardId), ("pageIndex", 1), ("pageSize", 1)).ObjectData!.GetJsonArray("list")!.Get<KJson.Core.JsonObject>(0)!;
        Assert.Equal(("Rui", secondTime), (place.GetObject<string>("playerName"), place.GetObject<long>("challengeTime")));
    }

    private HttpResponse Post(string method, params (string Key, object Value)[] fields)
    {
        var request = new HttpRequestData(HttpRequestType.POST);
        foreach (var (key, value) in fields)
            request.AddField(key, Convert.ToString(value, CultureInfo.InvariantCulture)!);
        HttpResponse? reply = null;
        GameServers.Send(ServerGroup.LogicServerMD5, method, request, r => reply = r);
        Await(() => reply != null, method);
        return reply!;
    }
}
