namespace Sweeper.Engine;

/// <summary>
/// Keyboard focus over the controls on screen. Tab moves to the next control of the view on top
/// (Shift+Tab to the previous), in reading order; Enter (and Space, unless the view reads Space
/// itself) presses the focused control as a click would; a focused slider moves with the arrows
/// and a focused text field takes typing. The focus ring shows from the first Tab and hides on a
/// pointer press. When the focused control goes away, focus moves to the control that now stands
/// where it was, or back to the control that had it before the view on top opened.
/// </summary>
public static class KeyboardFocus
{
    private const int MaxRemembered = 16;

    private static readonly HashSet<KeyCode> Taken = new();
    private static readonly List<Selectable> Remembered = new();
    private static Selectable? _control;
    private static GameObject? _scope;
    private static string? _path;
    private static Rect _rect;
    private static bool _ring;

    /// <summary>
    /// The object whose controls form one Tab cycle with <c>control</c> (a view or dialog root);
    /// null leaves the choice to the engine, which takes the control's canvas layer.
    /// </summary>
    public static Func<GameObject, GameObject?>? scopeOf { get; set; }

    /// <summary>The focused control while it is there (it may be covered or switched off for a moment), else null.</summary>
    public static Selectable? focused => IsAlive(_control) ? _control : null;

    /// <summary>Whether the ring is drawn this frame: the player used Tab and the focused control can be clicked.</summary>
    public static bool ringShown { get; private set; }

    /// <summary>True when focus used <paramref name="key"/> this frame, so other keyboard handlers leave it alone.</summary>
    public static bool TookKey(KeyCode key) => Taken.Contains(key);

    /// <summary>Hides the ring until the next Tab, keeping where focus is (another input took over the keyboard).</summary>
    public static void HideRing()
    {
        _ring = false;
        ringShown = false;
    }

    internal static void Reset()
    {
        Taken.Clear();
        Remembered.Clear();
        _control = null;
        _scope = null;
        _path = null;
        _ring = false;
        ringShown = false;
    }

    /// <summary>A pointer press: the ring hides, and focus follows the pressed control.</summary>
    internal static void PointerPressed(GameObject? hit)
    {
        HideRing();
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Selectable>() is { } s && s.isActiveAndEnabled)
            {
                SetFocus(s);
                return;
            }
        }
    }

    /// <summary>Runs once a frame after input was applied and before components update.</summary>
    internal static void Process()
    {
        Taken.Clear();
        // "is not null": a destroyed control compares equal to null.
        if (_control is not null && !IsAlive(_control))
            Recover();
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            bool back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            Step(back ? -1 : 1);
            Taken.Add(KeyCode.Tab);
        }
        var control = _ring ? focused : null;
        bool reachable = control != null && FocusCandidates.IsReachable(control);
        if (reachable)
        {
            _rect = control!.transform.worldRect;
            FocusKeys.Read(control, _scope, Taken);
        }
        ringShown = _ring && reachable && IsAlive(_control);
    }

    private static void Step(int direction)
    {
        _ring = true;
        var candidates = FocusCandidates.Collect();
        if (candidates.Count == 0)
            return;
        var scope = ScopeOf(candidates[^1]);
        var cycle = candidates.Where(c => ReferenceEquals(ScopeOf(c), scope)).ToList();
        ReadingOrder.Sort(cycle);
        int at = _control == null ? -1 : cycle.IndexOf(_control);
        Selectable next;
        if (at >= 0)
            next = cycle[(at + direction + cycle.Count) % cycle.Count];
        else if (_control != null && ReferenceEquals(scope, _scope))
            next = Nearest(cycle, direction);
        else
            next = direction > 0 ? cycle[0] : cycle[^1];
        SetFocus(next);
    }

    // The control that reads right after (or, going back, right before) where the lost one stood.
    private static Selectable Nearest(List<Selectable> cycle, int direction)
    {
        if (direction > 0)
            return cycle.FirstOrDefault(c => !ReadingOrder.Before(c.transform.worldRect, _rect)) ?? cycle[0];
        return cycle.LastOrDefault(c => ReadingOrder.Before(c.transform.worldRect, _rect)) ?? cycle[^1];
    }

    private static void Recover()
    {
        var lost = _control!;
        _control = null;
        var candidates = FocusCandidates.Collect();
        // A refreshed view makes its controls again under the same names.
        var same = candidates.FirstOrDefault(c => c.gameObject.path == _path);
        if (same != null)
        {
            SetFocus(same);
            return;
        }
        if (_scope != null && IsLive(_scope))
        {
            var cycle = candidates.Where(c => ReferenceEquals(ScopeOf(c), _scope)).ToList();
            if (cycle.Count > 0)
            {
                ReadingOrder.Sort(cycle);
                SetFocus(Nearest(cycle, 1));
                return;
            }
        }
        // The view on top closed: back to the control that had focus before it opened. One that is
        // only hidden (its view went away under a screen that covers it) is kept for when it returns.
        for (int i = Remembered.Count - 1; i >= 0; i--)
        {
            var earlier = Remembered[i];
            if (IsAlive(earlier))
            {
                Remembered.RemoveAt(i);
                SetFocus(earlier);
                return;
            }
            if (earlier.isDestroyed)
                Remembered.RemoveAt(i);
        }
        if (!lost.isDestroyed)
            Remember(lost);
    }

    private static void SetFocus(Selectable? control)
    {
        if (ReferenceEquals(control, _control))
            return;
        var old = _control;
        var scope = control == null ? null : ScopeOf(control);
        if (old is not null && IsAlive(old) && !ReferenceEquals(scope, _scope))
            Remember(old);
        if (control != null)
            Remembered.Remove(control);
        _control = control;
        if (control != null)
        {
            _scope = scope;
            _path = control.gameObject.path;
            _rect = control.transform.worldRect;
        }
        if (_ring && control != null)
            FocusCandidates.ScrollOf(control)?.ScrollIntoView(control.transform.worldRect);
        if (old is InputField { isFocused: true } field)
            field.DeactivateInputField();
        if (_ring && control is InputField next)
            next.ActivateInputField();
    }

    private static void Remember(Selectable control)
    {
        Remembered.Remove(control);
        Remembered.Add(control);
        if (Remembered.Count > MaxRemembered)
            Remembered.RemoveAt(0);
    }

    private static GameObject? ScopeOf(Selectable control) =>
        (scopeOf != null ? scopeOf(control.gameObject) : null) ?? LayerOf(control.gameObject);

    private static GameObject? LayerOf(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.canvas is { enabled: true } c && c.IsLayer)
                return t.gameObject;
        return null;
    }

    private static bool IsLive(GameObject go) => !go.isDestroyed && !go.destroyPending && go.activeInHierarchy;

    private static bool IsAlive(Selectable? s) => s is not null && !s.isDestroyed && IsLive(s.gameObject) && s.isActiveAndEnabled;
}
