using Raylib_cs;
using Sweeper.Engine.Hosting;
using RL = Raylib_cs.Raylib;

namespace Sweeper.Engine.Raylib;

/// <summary>
/// Reads raylib's mouse and keyboard once per frame and queues what changed into
/// <see cref="HostInput"/>: pointer moves in design units, the three buttons by identity, the
/// wheel, keys the game knows, and typed text (with "\b" and "\n" for backspace and enter).
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (MouseButton Raylib, PointerButton Engine)[] Buttons =
    [
        (MouseButton.Left, PointerButton.Left),
        (MouseButton.Right, PointerButton.Right),
        (MouseButton.Middle, PointerButton.Middle),
    ];

    private readonly HashSet<KeyboardKey> _held = new();
    private readonly List<KeyboardKey> _released = new();
    private Vector2 _lastPointer = new(float.NaN, float.NaN);

    public void Poll(in Viewport viewport)
    {
        var mouse = RL.GetMousePosition();
        var design = viewport.WindowToDesign(mouse.X, mouse.Y);
        if (design != _lastPointer)
        {
            _lastPointer = design;
            HostInput.PointerMove(design);
        }
        foreach (var (raylib, engine) in Buttons)
        {
            if (RL.IsMouseButtonPressed(raylib)) HostInput.PointerDown(engine);
            if (RL.IsMouseButtonReleased(raylib)) HostInput.PointerUp(engine);
        }
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0) HostInput.Wheel(wheel);

        for (var key = (KeyboardKey)RL.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)RL.GetKeyPressed())
        {
            var code = KeyMap.ToKeyCode(key);
            if (code == KeyCode.None || !_held.Add(key))
                continue;
            HostInput.KeyDown(code);
        }
        _released.Clear();
        foreach (var key in _held)
            if (!RL.IsKeyDown(key)) _released.Add(key);
        foreach (var key in _released)
        {
            _held.Remove(key);
            HostInput.KeyUp(KeyMap.ToKeyCode(key));
        }

        for (int ch = RL.GetCharPressed(); ch != 0; ch = RL.GetCharPressed())
            HostInput.Text(char.ConvertFromUtf32(ch));
        if (RL.IsKeyPressed(KeyboardKey.Backspace) || RL.IsKeyPressedRepeat(KeyboardKey.Backspace)) HostInput.Text("\b");
        if (RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter)) HostInput.Text("\n");
    }
}
