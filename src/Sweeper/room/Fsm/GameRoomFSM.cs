using Data;
using Framework.FSMLite;
using Manager;
using Sweeper.Engine;

namespace Room;

// Beside its state nodes in Room: a top-level namespace named Component would hide the engine's
// Component type from every file of the game.
/// <summary>The room machine of one room, and the trial-skin rule: a skin on trial lasts one game.</summary>
public class GameRoomFSM : StateMachineRunner<GameRoomState>
{
    /// <summary>Pool table of the skin's decorative board scene.</summary>
    public const string Table = "sceneObject";

    /// <summary>A skin on trial that has not yet served its one game.</summary>
    public bool _isProbation;

    /// <summary>The current skin's decorative board scene, if it has one.</summary>
    public GameObject? _sceneObject;

    public override void OnInit()
    {
        AppendState<RoomStart>(GameRoomState.GameStart)
            .AppendState<RoomContinue>(GameRoomState.GameContinue)
            .AppendState<RoomGaming>(GameRoomState.Gaming)
            .AppendState<RoomPause>(GameRoomState.GamePause)
            .AppendState<RoomRevive>(GameRoomState.GameRevive)
            .AppendState<RoomExit>(GameRoomState.GameExit)
            .AppendState<RoomOver>(GameRoomState.GameOver)
            .AppendState<RoomRestart>(GameRoomState.GameRestart);
        _isProbation = !string.IsNullOrEmpty(Account.Instance.probationSkin);
        LoadSceneResource();
    }

    public void LoadSceneResource()
    {
        Debug.Log("加载皮肤数据: " + M_GameManager.CurSkinName);
        var scene = M_GameManager.RoomResources.SpawnSceneObject(Table, M_GameManager.Instance.MainCamera?.transform);
        if (scene == null)
            return;
        Debug.Log("加载自定义场景内容");
        scene.transform.localPosition = Vector3.zero;
        scene.transform.localScale = Vector3.one;
        _sceneObject = scene;
    }

    /// <summary>Before each game: the first game of a trial starts it, the next one restores the equipped skin.</summary>
    public void CheckProbation()
    {
        var account = Account.Instance;
        if (_isProbation)
        {
            Debug.Log("体验皮肤开始使用");
            _isProbation = false;
            return;
        }

        if (string.Equals(M_GameManager.CurSkinName, account.GetEquipSkinName(), StringComparison.OrdinalIgnoreCase))
            return;

        M_GameManager.RoomResources.RecycleAll();
        UIManager.Instance.CloseView(UIPanel.GamePanel());
        Debug.Log("体验皮肤试用结束，恢复原有皮肤");
        if (_sceneObject != null)
        {
            GameObject.Destroy(_sceneObject);
            _sceneObject = null;
        }
        account.probationSkin = null;
        M_GameManager.Instance.SetMineSkinSource();
        LoadSceneResource();
    }

    /// <summary>Leaving the room ends any trial.</summary>
    public void End()
    {
        var account = Account.Instance;
        if (string.IsNullOrEmpty(account.probationSkin))
            return;
        account.probationSkin = null;
        M_GameManager.Instance.SetMineSkinSource();
    }
}
