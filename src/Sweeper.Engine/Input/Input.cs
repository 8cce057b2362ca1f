namespace Sweeper.Engine;

/// <summary>
/// Keyboard and pointer state for this frame, fed by the host through
/// <see cref="Hosting.HostInput"/>. Pointer positions are design units (y up).
/// </summary>
public static class Input
{
    private static readonly HashSet<KeyCode> Held = new();
    private static readonly HashSet<KeyCode> Down = new();
    private static readonly HashSet<KeyCode> Up = new();
    private static readonly bool[] ButtonHeld = new bool[3];
    private static readonly bool[] ButtonDown = new bool[3];
    private static readonly bool[] ButtonUp = new bool[3];
    private static readonly System.Text.StringBuilder Typed = new();

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => Held.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => Down.Contains(key);

    /// <summary>True in the frame the key went up.</summary>
    public static bool GetKeyUp(KeyCode key) => Up.Contains(key);

    public static bool anyKey => Held.Count > 0;
    public static bool anyKeyDown => Down.Count > 0;

    /// <summary>Characters typed this frame ("\b" for backspace, "\n" for enter, as typed).</summary>
    public static string inputString { get; private set; } = "";

    /// <summary>Pointer position in design units.</summary>
    public static Vector3 mousePosition { get; private set; }

    /// <summary>Wheel movement this frame in notches (y positive away from the user).</summary>
    public static Vector2 mouseScrollDelta { get; private set; }

    public static bool GetMouseButton(int button) => (uint)button < 3 && ButtonHeld[button];
    public static bool GetMouseButtonDown(int button) => (uint)button < 3 && ButtonDown[button];
    public static bool GetMouseButtonUp(int button) => (uint)button < 3 && ButtonUp[button];

    private static readonly List<Touch> Touches = new();

    /// <summary>How many fingers are on the screen.</summary>
    public static int touchCount => Touches.Count;

    /// <summary>The <paramref name="index"/>th finger on the screen, in the order they went down.</summary>
    public static Touch GetTouch(int index) => Touches[index];

    /// <summary>Puts finger <paramref name="finger"/> at <paramref name="design"/>, or lifts it.</summary>
    internal static void SetTouch(int finger, Vector2 design, bool down)
    {
        int i = Touches.FindIndex(t => t.fingerId == finger);
        if (!down)
        {
            if (i >= 0)
                Touches.RemoveAt(i);
        }
        else if (i < 0)
            Touches.Add(new Touch(finger, design));
        else
            Touches[i] = new Touch(finger, design);
    }

    internal static void BeginFrame()
    {
        Down.Clear();
        Up.Clear();
        Array.Clear(ButtonDown);
        Array.Clear(ButtonUp);
        Typed.Clear();
        inputString = "";
        mouseScrollDelta = Vector2.zero;
    }

    internal static void EndEvents() => inputString = Typed.ToString();

    internal static void KeyDown(KeyCode key)
    {
        if (Held.Add(key))
            Down.Add(key);
    }

    internal static void KeyUp(KeyCode key)
    {
        if (Held.Remove(key))
            Up.Add(key);
    }

    internal static void Type(string text) => Typed.Append(text);

    internal static void PointerAt(Vector2 design) => mousePosition = design;

    internal static void Button(PointerButton button, bool down)
    {
        int i = (int)button;
        if (ButtonHeld[i] == down)
            return;
        ButtonHeld[i] = down;
        (down ? ButtonDown : ButtonUp)[i] = true;
    }

    internal static void Wheel(float notches) => mouseScrollDelta += new Vector2(0, notches);

    internal static void Reset()
    {
        BeginFrame();
        Held.Clear();
        Array.Clear(ButtonHeld);
        Touches.Clear();
        mousePosition = Vector3.zero;
    }
}
