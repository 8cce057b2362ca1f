namespace Sweeper.Engine.Hosting;

/// <summary>
/// Where hosts put input: events queue up and the next frame applies them in order (so a
/// press and release within one frame still click). Pointer positions are design units; the
/// window host converts with <see cref="Viewport.WindowToDesign"/>.
/// </summary>
public static class HostInput
{
    private enum Kind { Move, Down, Up, Wheel, KeyDown, KeyUp, Text, Finger }

    private readonly record struct Event(Kind Kind, Vector2 Position, PointerButton Button, float Amount, KeyCode Key, string? Text, bool Touch = false, int Finger = -1);

    private static readonly Queue<Event> Pending = new();
    private static readonly object Gate = new();

    public static void PointerMove(Vector2 design) => Enqueue(new Event(Kind.Move, design, default, 0, default, null));
    public static void PointerDown(PointerButton button) => Enqueue(new Event(Kind.Down, default, button, 0, default, null));

    /// <summary>A finger on a touch screen: the left button's press, marked as a touch.</summary>
    public static void TouchDown() => Enqueue(new Event(Kind.Down, default, PointerButton.Left, 0, default, null, Touch: true));

    /// <summary>
    /// Finger <paramref name="finger"/> goes down at, moves to, or (with <paramref name="down"/>
    /// false) lifts from <paramref name="design"/>. The first finger on the screen is the pointer
    /// (a touch press of the left button); a second one turns the press into a gesture of
    /// several fingers, which neither clicks nor drags.
    /// </summary>
    public static void Finger(int finger, Vector2 design, bool down = true) =>
        Enqueue(new Event(Kind.Finger, design, PointerButton.Left, 0, default, null, Touch: down, Finger: finger));

    public static void PointerUp(PointerButton button) => Enqueue(new Event(Kind.Up, default, button, 0, default, null));

    /// <summary>Wheel movement in notches, positive away from the user.</summary>
    public static void Wheel(float notches) => Enqueue(new Event(Kind.Wheel, default, default, notches, default, null));

    public static void KeyDown(KeyCode key) => Enqueue(new Event(Kind.KeyDown, default, default, 0, key, null));
    public static void KeyUp(KeyCode key) => Enqueue(new Event(Kind.KeyUp, default, default, 0, key, null));

    /// <summary>Characters typed (for input fields).</summary>
    public static void Text(string text) => Enqueue(new Event(Kind.Text, default, default, 0, default, text));

    private static void Enqueue(Event e)
    {
        lock (Gate)
            Pending.Enqueue(e);
    }

    /// <summary>Applies the queued events: key state first-come, pointer events through the event system.</summary>
    internal static void Apply()
    {
        Input.BeginFrame();
        while (true)
        {
            Event e;
            lock (Gate)
            {
                if (!Pending.TryDequeue(out e))
                    break;
            }
            switch (e.Kind)
            {
                case Kind.Move: EventSystem.PointerMove(e.Position); break;
                case Kind.Down: EventSystem.PointerDown(e.Button, e.Touch); break;
                case Kind.Up: EventSystem.PointerUp(e.Button); break;
                case Kind.Wheel: EventSystem.Wheel(e.Amount); break;
                case Kind.KeyDown: Input.KeyDown(e.Key); break;
                case Kind.KeyUp: Input.KeyUp(e.Key); break;
                case Kind.Text: Input.Type(e.Text!); break;
                case Kind.Finger: ApplyFinger(e.Finger, e.Position, e.Touch); break;
            }
        }
        Input.EndEvents();
    }

    private static int _pointerFinger = -1;

    private static void ApplyFinger(int finger, Vector2 at, bool down)
    {
        bool known = false;
        for (int i = 0; i < Input.touchCount; i++)
            known |= Input.GetTouch(i).fingerId == finger;
        Input.SetTouch(finger, at, down);
        if (!down)
        {
            if (finger == _pointerFinger)
            {
                _pointerFinger = -1;
                EventSystem.PointerUp(PointerButton.Left);
            }
            return;
        }
        if (!known && Input.touchCount == 1)
        {
            _pointerFinger = finger;
            EventSystem.PointerMove(at);
            EventSystem.PointerDown(PointerButton.Left, touch: true);
        }
        else if (!known)
            EventSystem.CancelPress(PointerButton.Left);
        else if (finger == _pointerFinger && Input.touchCount == 1)
            EventSystem.PointerMove(at);
    }

    internal static void Reset()
    {
        lock (Gate)
            Pending.Clear();
        _pointerFinger = -1;
    }
}
