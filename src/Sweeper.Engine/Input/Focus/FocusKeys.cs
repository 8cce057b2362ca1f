namespace Sweeper.Engine;

/// <summary>
/// What the keys do to the focused control: Enter (and Space where the view leaves it free)
/// presses a button, flips a toggle, opens a dropdown or starts typing in a text field, through
/// the same pointer handlers a click reaches; the arrows move a slider by a step.
/// </summary>
internal static class FocusKeys
{
    public static void Read(Selectable control, GameObject? scope, HashSet<KeyCode> taken)
    {
        if (control is InputField { isFocused: true })
            return; // typing: the field reads its own keys, Enter ends the edit
        if (control is Slider slider)
        {
            ReadSlider(slider, taken);
            return;
        }
        foreach (var key in (ReadOnlySpan<KeyCode>)[KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space])
        {
            if (!Input.GetKeyDown(key) || (key == KeyCode.Space && SpaceIsTaken(scope)))
                continue;
            taken.Add(key);
            Activate(control);
            return;
        }
    }

    private static void Activate(Selectable control)
    {
        if (control is InputField field)
        {
            field.ActivateInputField();
            return;
        }
        var go = control.gameObject;
        var middle = control.transform.worldRect.center;
        var press = new PointerEventData
        {
            button = PointerButton.Left,
            position = middle,
            pressPosition = middle,
            pointerCurrentRaycast = go,
            rawPointerPress = go,
            pointerPress = go,
            eligibleForClick = true,
            clickCount = 1,
            clickTime = Time.unscaledTime,
        };
        ExecuteEvents.Execute<IPointerDownHandler>(go, press, static (h, d) => h.OnPointerDown(d!));
        ExecuteEvents.Execute<IPointerUpHandler>(go, press, static (h, d) => h.OnPointerUp(d!));
        ExecuteEvents.Execute<IPointerClickHandler>(go, press, static (h, d) => h.OnPointerClick(d!));
    }

    private static void ReadSlider(Slider slider, HashSet<KeyCode> taken)
    {
        bool vertical = slider.direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var (less, more) = vertical ? (KeyCode.DownArrow, KeyCode.UpArrow) : (KeyCode.LeftArrow, KeyCode.RightArrow);
        int sign = Input.GetKeyDown(more) ? 1 : Input.GetKeyDown(less) ? -1 : 0;
        if (sign == 0)
            return;
        taken.Add(sign > 0 ? more : less);
        if (slider.direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
            sign = -sign;
        float range = MathF.Abs(slider.maxValue - slider.minValue);
        // A twentieth of the way, so a long range (a replay's frames) moves visibly; at least one whole step.
        float step = slider.wholeNumbers ? MathF.Max(1, MathF.Round(range / 20)) : range / 20;
        slider.value += sign * step * MathF.Sign(slider.maxValue - slider.minValue);
    }

    private static bool SpaceIsTaken(GameObject? scope) => scope != null && HasSpaceUser(scope);

    private static bool HasSpaceUser(GameObject go)
    {
        if (!go.activeSelf)
            return false;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IUsesSpaceKey && components[i].isActiveAndEnabled)
                return true;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
            if (HasSpaceUser(t.GetChild(i).gameObject))
                return true;
        return false;
    }
}
