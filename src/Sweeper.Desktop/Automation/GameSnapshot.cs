using System.Text;
using System.Text.Json;
using Data;
using Manager;
using Sweeper.Engine;
using View;

namespace Sweeper.Desktop.Automation;

/// <summary>
/// What a test driver may read of the game, as JSON: the application and room states, the open
/// views, the controls on screen, the player's id and name, gold, the history of each level, the window and the board with each cell's rectangle in
/// window pixels, the language in effect and the texts on screen. It only reads; a covered cell
/// tells nothing of what it hides, and nothing typed into a field is shown.
/// </summary>
public static class GameSnapshot
{
    public static string Take(Vector2Int windowPosition)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", Time.frameCount);
            var app = GameStateManager.Instance;
            json.WriteString("state", app.IsActivated ? app.CurrentState.ToString() : null);
            json.WriteString("room", GameStateManager.IsInRoom ? RoomManager.Instance.GameRoomFsm?.CurrentState.ToString() : null);
            WriteWindow(json, windowPosition);
            json.WriteString("language", LanguageManager.IsCreated ? LanguageManager.Instance.EffectiveLanguage.ToString() : null);
            WriteViews(json);
            WriteControls(json);
            SnapshotTexts.Write(json);
            json.WriteNumber("managedBytes", GC.GetTotalMemory(false));
            WriteAccount(json);
            WriteBoard(json);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteWindow(Utf8JsonWriter json, Vector2Int position)
    {
        json.WriteStartObject("window");
        json.WriteNumber("x", position.x);
        json.WriteNumber("y", position.y);
        json.WriteNumber("width", Screen.width);
        json.WriteNumber("height", Screen.height);
        json.WriteEndObject();
    }

    private static void WriteViews(Utf8JsonWriter json)
    {
        json.WriteStartArray("views");
        if (UIManager.IsCreated)
        {
            foreach (var view in UIManager.Instance.ViewPool)
            {
                if (view != null && view.isOpen && view.gameObject.activeInHierarchy)
                    json.WriteStringValue(view.VIEWTABLE);
            }
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// Every control on screen (button, toggle, input field, slider, dropdown) by its path from the
    /// root, so a driver can aim at it as a player would. What is typed into a field stays out.
    /// </summary>
    private static void WriteControls(Utf8JsonWriter json)
    {
        var viewport = new Viewport(Screen.width, Screen.height);
        json.WriteStartArray("controls");
        foreach (var root in World.rootObjects)
        {
            foreach (var control in root.GetComponentsInChildren<Selectable>())
            {
                json.WriteStartObject();
                json.WriteString("path", PathOf(control.gameObject));
                json.WriteString("kind", control.GetType().Name);
                json.WriteBoolean("interactable", control.IsInteractable());
                if (control is Toggle toggle)
                    json.WriteBoolean("on", toggle.isOn);
                if (control is Slider slider)
                    json.WriteNumber("value", MathF.Round(slider.normalizedValue, 4));
                if (control is not InputField)
                    json.WriteString("text", SnapshotTexts.Under(control.gameObject));
                WriteRect(json, viewport.DesignToWindow(control.transform.worldRect));
                json.WriteEndObject();
            }
        }
        json.WriteEndArray();
    }

    private static string PathOf(GameObject item)
    {
        var names = new List<string>();
        for (GameObject? at = item; at is not null; at = at.parent)
            names.Add(at.name);
        names.Reverse();
        return string.Join('/', names);
    }

    internal static void WriteRect(Utf8JsonWriter json, Rect r, string key = "rect")
    {
        json.WriteStartArray(key);
        json.WriteNumberValue(MathF.Round(r.x, 1));
        json.WriteNumberValue(MathF.Round(r.y, 1));
        json.WriteNumberValue(MathF.Round(r.width, 1));
        json.WriteNumberValue(MathF.Round(r.height, 1));
        json.WriteEndArray();
    }

    private static void WriteAccount(Utf8JsonWriter json)
    {
        var account = Account.Instance;
        json.WriteString("player", account.UserIdentifier);
        json.WriteString("name", account.UserName);
        json.WriteNumber("gold", account.GetGold(CurrencyType.Gold));
        json.WriteNumber("coupon", account.GetGold(CurrencyType.Coupon));
        json.WriteBoolean("online", account.IsNet);
        json.WriteString("skin", M_GameManager.CurSkinName);
        json.WriteStartArray("history");
        foreach (D_mineGameLevel level in Enum.GetValues<D_mineGameLevel>())
        {
            if (account.GetHistoryData(level) is not { } record)
                continue;
            json.WriteStartObject();
            json.WriteNumber("level", (int)level);
            json.WriteNumber("wins", record.NoReviveCount + record.ReviveCount);
            json.WriteNumber("bestMs", record.GameTime);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WriteBoard(Utf8JsonWriter json)
    {
        var data = GameStateManager.IsInRoom ? RoomManager.Instance.GameData : null;
        if (data is null)
        {
            json.WriteNull("board");
            return;
        }
        var viewport = new Viewport(Screen.width, Screen.height);
        var drawn = new Dictionary<Vector2Int, Rect>();
        foreach (var root in World.rootObjects)
        {
            foreach (var cube in root.GetComponentsInChildren<E_mineCube>())
            {
                if (cube.mineCubeData is { } cell && cube.transform is RectTransform rect)
                    drawn[cell.pointID] = viewport.DesignToWindow(rect.worldRect);
            }
        }

        json.WriteStartObject("board");
        json.WriteNumber("level", (int)data.gameLevel);
        json.WriteString("mode", data.GameModel.ToString());
        if (RoomManager.Instance.modelLogicAction is Room.GameLogic_Adcenture adventure)
            json.WriteNumber("stage", adventure.level);
        json.WriteNumber("width", data.gridSize.x);
        json.WriteNumber("height", data.gridSize.y);
        json.WriteNumber("mines", data.mineCount);
        json.WriteBoolean("playing", data.isGameing);
        json.WriteBoolean("win", data.isWin);
        json.WriteBoolean("noGuess", data.NoGuess);
        json.WriteBoolean("hinted", data.Hinted);
        if (RoomManager.Instance.GameDataController is { } board)
        {
            // The 3BV and how much of it is solved: what the revive offer is measured by.
            json.WriteNumber("bv3", board.TBV_Count);
            json.WriteNumber("bv3Solved", board.TBV_CurCount);
        }
        SnapshotTexts.WriteMarker(json, "hint", "HintMarker", viewport);
        SnapshotTexts.WriteHint(json, data.gridSize.x);
        json.WriteStartArray("cells");
        foreach (var cell in data.mineEntityList)
        {
            json.WriteStartObject();
            json.WriteNumber("x", cell.pointID.x);
            json.WriteNumber("y", cell.pointID.y);
            json.WriteString("state", cell.mineState switch
            {
                D_mineState.Open => "open",
                D_mineState.Mark => "flag",
                _ => "covered",
            });
            if (cell.mineState == D_mineState.Open)
            {
                json.WriteNumber("count", cell.mineCount);
                json.WriteBoolean("mine", cell.mineType == D_mineType.Mine);
            }
            if (drawn.TryGetValue(cell.pointID, out var r))
                WriteRect(json, r);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
