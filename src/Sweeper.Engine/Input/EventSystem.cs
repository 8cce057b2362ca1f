namespace Sweeper.Engine;

/// <summary>
/// Turns the host's pointer events into per-object handler calls: enter/exit as the hovered
/// object changes, down to the nearest press handler, up to the object that took the press,
/// click when released over that object without passing <see cref="dragThreshold"/>, and drag
/// (begin/drag/end) to the nearest drag handler above the press once the threshold is passed,
/// which also cancels the click. Each button keeps its own press.
/// </summary>
public static class EventSystem
{
    private static readonly PointerEventData[] Presses = new PointerEventData[3];
    private static readonly List<GameObject> Hovered = new();
    private static readonly List<GameObject> NewHover = new();
    private static Vector2 _position;
    private static GameObject? _selected;

    /// <summary>Distance in design units a press may move and still click.</summary>
    public static float dragThreshold { get; set; } = 20;

    /// <summary>Seconds within which a second click counts as a double click.</summary>
    public static float doubleClickTime { get; set; } = 0.3f;

    /// <summary>The selected object (the last pressed selectable, such as a focused input field).</summary>
    public static GameObject? currentSelectedGameObject => _selected == null ? null : _selected;

    /// <summary>The topmost object under the pointer.</summary>
    public static GameObject? hoveredObject { get; private set; }

    /// <summary>Whether the pointer is over any raycast target.</summary>
    public static bool IsPointerOverGameObject() => hoveredObject != null;

    static EventSystem() => Reset();

    internal static void Reset()
    {
        for (int i = 0; i < Presses.Length; i++)
            Presses[i] = new PointerEventData { button = (PointerButton)i };
        Hovered.Clear();
        hoveredObject = null;
        _selected = null;
        _position = Vector2.zero;
        dragThreshold = 20;
    }

    /// <summary>Selects an object, sending deselect to the old one and select to the new one.</summary>
    public static void SetSelectedGameObject(GameObject? go)
    {
        if (ReferenceEquals(go, _selected))
            return;
        var old = _selected;
        _selected = go;
        if (old != null)
            ExecuteEvents.Execute<IDeselectHandler>(old, null, static (h, d) => h.OnDeselect(d));
        if (go != null)
            ExecuteEvents.Execute<ISelectHandler>(go, null, static (h, d) => h.OnSelect(d));
    }

    internal static void PointerMove(Vector2 position)
    {
        var delta = position - _position;
        _position = position;
        Input.PointerAt(position);
        var hit = Raycaster.RaycastTop(position);
        foreach (var p in Presses)
        {
            p.Reset();
            p.position = position;
            p.delta = delta;
            p.pointerCurrentRaycast = hit;
        }
        UpdateHover(hit, Presses[0]);
        foreach (var p in Presses)
            if (p.rawPointerPress != null || p.pointerPress != null || p.pointerDrag != null)
                ProcessDrag(p);
    }

    private static void ProcessDrag(PointerEventData p)
    {
        bool past = (p.position - p.pressPosition).magnitude >= dragThreshold;
        if (past)
            p.eligibleForClick = false;
        if (!p.dragging && p.pointerDrag != null && (past || (!p.useDragThreshold && p.delta.sqrMagnitude > 0)))
        {
            ExecuteEvents.Execute<IBeginDragHandler>(p.pointerDrag, p, static (h, d) => h.OnBeginDrag(d!));
            p.dragging = true;
            if (p.pointerPress != null && !ReferenceEquals(p.pointerPress, p.pointerDrag))
            {
                // The drag takes over: the pressed object sees its release now and will not click.
                ExecuteEvents.Execute<IPointerUpHandler>(p.pointerPress, p, static (h, d) => h.OnPointerUp(d!));
                p.pointerPress = null;
            }
        }
        if (p.dragging && p.pointerDrag != null && p.delta.sqrMagnitude > 0)
            ExecuteEvents.Execute<IDragHandler>(p.pointerDrag, p, static (h, d) => h.OnDrag(d!));
    }

    internal static void PointerDown(PointerButton button, bool touch = false)
    {
        Input.Button(button, true);
        var p = Presses[(int)button];
        p.Reset();
        p.isTouch = touch;
        var hit = Raycaster.RaycastTop(_position);
        p.position = _position;
        p.pressPosition = _position;
        p.pointerCurrentRaycast = hit;
        p.eligibleForClick = true;
        p.dragging = false;
        p.rawPointerPress = hit;
        UpdateHover(hit, p);
        KeyboardFocus.PointerPressed(hit);

        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        if (!ReferenceEquals(selectable, _selected))
            SetSelectedGameObject(selectable);

        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, p, static (h, d) => h.OnPointerDown(d!))
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        float now = Time.unscaledTime;
        if (pressed != null && ReferenceEquals(pressed, p.lastPressed) && now - p.clickTime < doubleClickTime)
            p.clickCount++;
        else
            p.clickCount = 1;
        p.clickTime = now;
        p.pointerPress = pressed;
        p.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        p.useDragThreshold = true;
        if (p.pointerDrag != null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(p.pointerDrag, p, static (h, d) => h.OnInitializePotentialDrag(d!));
    }

    internal static void PointerUp(PointerButton button)
    {
        Input.Button(button, false);
        var p = Presses[(int)button];
        p.Reset();
        p.position = _position;
        var hit = Raycaster.RaycastTop(_position);
        p.pointerCurrentRaycast = hit;
        var pressed = p.pointerPress;
        if (pressed != null)
            ExecuteEvents.Execute<IPointerUpHandler>(pressed, p, static (h, d) => h.OnPointerUp(d!));
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (pressed != null && p.eligibleForClick && ReferenceEquals(pressed, clickTarget))
            ExecuteEvents.Execute<IPointerClickHandler>(pressed, p, static (h, d) => h.OnPointerClick(d!));
        if (p.dragging && p.pointerDrag != null)
            ExecuteEvents.Execute<IEndDragHandler>(p.pointerDrag, p, static (h, d) => h.OnEndDrag(d!));
        p.dragging = false;
        p.pointerDrag = null;
        p.rawPointerPress = null;
        p.eligibleForClick = false;
        p.lastPressed = pressed;
        p.pointerPress = null;
        UpdateHover(hit, p);
    }

    /// <summary>
    /// Takes the press of <paramref name="button"/> away from what it was on: the pressed object
    /// sees its release (not eligible for a click), a drag ends, and the release to come does nothing.
    /// </summary>
    internal static void CancelPress(PointerButton button)
    {
        var p = Presses[(int)button];
        p.eligibleForClick = false;
        if (p.pointerPress != null)
            ExecuteEvents.Execute<IPointerUpHandler>(p.pointerPress, p, static (h, d) => h.OnPointerUp(d!));
        if (p.dragging && p.pointerDrag != null)
            ExecuteEvents.Execute<IEndDragHandler>(p.pointerDrag, p, static (h, d) => h.OnEndDrag(d!));
        p.pointerPress = null;
        p.pointerDrag = null;
        p.rawPointerPress = null;
        p.dragging = false;
    }

    internal static void Wheel(float notches)
    {
        Input.Wheel(notches);
        var p = Presses[0];
        p.scrollDelta = new Vector2(0, notches);
        var hit = Raycaster.RaycastTop(_position);
        ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit, p, static (h, d) => h.OnScroll(d!));
        p.scrollDelta = Vector2.zero;
    }

    private static void UpdateHover(GameObject? hit, PointerEventData p)
    {
        hoveredObject = hit;
        NewHover.Clear();
        for (var t = hit?.transform; t != null; t = t.parent)
            NewHover.Add(t.gameObject);
        // Exit what the pointer left (deepest first), then enter what it came over (outermost first).
        for (int i = 0; i < Hovered.Count; i++)
        {
            var old = Hovered[i];
            if (!NewHover.Contains(old))
            {
                p.pointerEnter = hit;
                ExecuteEvents.Execute<IPointerExitHandler>(old, p, static (h, d) => h.OnPointerExit(d!));
            }
        }
        for (int i = NewHover.Count - 1; i >= 0; i--)
        {
            var now = NewHover[i];
            if (!Hovered.Contains(now))
            {
                p.pointerEnter = hit;
                ExecuteEvents.Execute<IPointerEnterHandler>(now, p, static (h, d) => h.OnPointerEnter(d!));
            }
        }
        Hovered.Clear();
        Hovered.AddRange(NewHover);
        foreach (var q in Presses)
            q.pointerEnter = hit;
    }
}
