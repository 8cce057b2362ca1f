using Data;
using Manager;
using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>A quick cell entity that shows the forced-guess colouring and, when asked, the cell's group and position.</summary>
public class E_mineCubeQuickDebug : E_mineCubeQuick
{
    /// <summary>Show the group key and position instead of the mine marker.</summary>
    public bool ShowInfo;

    public Text? colorText;
    public Text? infoText;

    private Action<EventArg>? _onColor;

    public override void Init(C_mineCubeData c_MineCubeData, C_MineRow row)
    {
        base.Init(c_MineCubeData, row);
        if (colorText != null)
            colorText.text = string.Empty;
        if (infoText != null)
        {
            infoText.text = ShowInfo
                ? c_MineCubeData.table_3bvHash + "\n" + c_MineCubeData.pointID
                : c_MineCubeData.mineType == D_mineType.Mine ? "1" : string.Empty;
        }
    }

    protected override void OnEnable() => EventManager.Instance.BindEvent(RoomEventCode.SetColor, _onColor ??= OnSetColor);

    protected override void OnDisable()
    {
        if (_onColor != null && UIManager.IsCreated)
            EventManager.Instance.UnBindEvent(RoomEventCode.SetColor, _onColor);
    }

    private void OnSetColor(EventArg arg)
    {
        if (colorText == null || mineCubeData == null || arg.GetValue<Vector2Int>(0) != mineCubeData.pointID)
            return;
        var color = arg.GetValue<Color>(1);
        colorText.text += $"<color=#{ColorHex(color)}>•</color>";
    }

    private static string ColorHex(Color c) =>
        $"{(int)(c.r * 255):X2}{(int)(c.g * 255):X2}{(int)(c.b * 255):X2}";
}
