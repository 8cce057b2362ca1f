using Framework;
using Manager;
using Sweeper.Engine;

namespace View;

/// <summary>
/// The older, mouse-style cell input: a press held 0.35 s is a long press; a release sooner
/// is a short one. Cells use <see cref="C_mineCubeInput_UGUI"/>; this one is kept for old templates.
/// </summary>
public class C_mineCubeInput : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private const float LongTime = 0.35f;

    [NonSerialized] public Action<Input_Type>? OnClickChange;
    [NonSerialized] public Action? OnShortPress;
    [NonSerialized] public Action? OnLongPress;
    [NonSerialized] public TimeHandler? vibrator;
    [NonSerialized] public bool isActivity;
    [NonSerialized] public float LastClickTime;

    private Action? _onLongTimer;

    public Input_Type OnClickType { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        isActivity = true;
        changeClickType(Input_Type.OnDown);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!isActivity)
            return;
        changeClickType(Input_Type.OnUp);
        isActivity = false;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        isActivity = false;
        changeClickType(Input_Type.None);
    }

    public void OnClose()
    {
        vibrator?.Kill();
        vibrator = null;
        OnClickType = Input_Type.None;
        isActivity = false;
    }

    public void changeClickType(Input_Type input_Type)
    {
        if (RoomManager.Instance.GameData is not { isLockInput: false })
            return;
        if (input_Type == OnClickType)
            return;
        OnClickChange?.Invoke(input_Type);
        vibrator?.Kill();
        vibrator = null;
        switch (input_Type)
        {
            case Input_Type.OnDown:
                LastClickTime = Time.time;
                vibrator = GameUpdateMgr.Instance.CreateTimer(LongTime, _onLongTimer ??= () => OnLongPress?.Invoke());
                break;
            case Input_Type.None:
                LastClickTime = 0;
                break;
            case Input_Type.OnUp:
                if (LastClickTime != 0 && Time.time - LastClickTime < LongTime)
                    OnShortPress?.Invoke();
                break;
        }
        OnClickType = input_Type;
    }
}
