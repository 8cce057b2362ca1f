using System.Text;

namespace Sweeper.Engine.Hosting;

/// <summary>
/// The host without a window, for tests: constructing one starts a fresh world (every static
/// engine state cleared). A fake clock steps <see cref="FrameDelta"/> per frame; input is
/// injected as real pointer and key events, so hit testing and widget logic run as in play.
/// <code>
/// using var host = new HeadlessHost();
/// BuildScene();
/// host.Step();
/// host.Click("Canvas/Dialog/Ok");
/// Assert.False(host.Find("Canvas/Dialog")!.activeSelf);
/// </code>
/// Every error logged while the host lives is collected in <see cref="Errors"/>; disposing the
/// host throws <see cref="UndeclaredErrorsException"/> when one was not declared with
/// <c>host.Errors.Expect("part of its text")</c>, so a fault the engine only logged still fails the test.
/// </summary>
public sealed class HeadlessHost : IHost, IDisposable
{
    private readonly RecordingBackend _backend = new();
    private PointerButton _held;
    private bool _isHeld;
    private bool _disposed;

    /// <param name="frameDelta">Seconds per frame on the fake clock (default 1/60).</param>
    /// <param name="captureFrames">Build a draw list every frame and keep it in <see cref="LastFrame"/>.</param>
    public HeadlessHost(float frameDelta = 1f / 60f, bool captureFrames = false)
    {
        FrameDelta = frameDelta;
        CaptureFrames = captureFrames;
        FrameLoop.ResetWorld();
        TextMeasure.Current = TextMeasurer;
        SetDesignScreen();
    }

    /// <summary>Errors and exceptions logged since the host was made.</summary>
    public HostErrors Errors { get; } = new();

    /// <summary>Whether <see cref="Dispose"/> throws for undeclared errors (on by default; the desktop's headless run reports them instead).</summary>
    public bool CheckErrorsOnDispose { get; set; } = true;

    /// <summary>Seconds each frame advances the fake clock.</summary>
    public float FrameDelta { get; set; }

    /// <summary>Whether each frame's draw list is built and kept.</summary>
    public bool CaptureFrames { get; set; }

    public ITextMeasurer TextMeasurer => FixedTextMeasurer.Instance;

    public IRenderBackend Renderer => _backend;

    /// <summary>The recorder behind <see cref="Renderer"/>.</summary>
    public RecordingBackend Recorder => _backend;

    /// <summary>The last captured frame (with <see cref="CaptureFrames"/> or after <see cref="CaptureFrame"/>).</summary>
    public DrawList? LastFrame => _backend.LastFrame;

    private static void SetDesignScreen() => Screen.SetWindow(1080, 1920, 96);

    public bool StepFrame()
    {
        var frame = FrameLoop.RunFrame(FrameDelta, CaptureFrames);
        if (frame != null)
            _backend.Render(frame);
        return !FrameLoop.quitRequested;
    }

    /// <summary>Runs until the game asks to quit (at most an hour of fake time).</summary>
    public void Run()
    {
        for (int i = 0; i < 60 * 60 * 60 && StepFrame(); i++)
        {
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            StepFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of fake time have passed (at least one frame).</summary>
    public void StepSeconds(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));
        Step(frames);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            StepFrame();
        }
        return condition();
    }

    /// <summary>Builds the current scene's draw list now (without running a frame).</summary>
    public DrawList CaptureFrame()
    {
        var list = new DrawList { ClearColor = FrameLoop.clearColor };
        DrawListBuilder.Build(list);
        _backend.Render(list);
        return _backend.LastFrame!;
    }

    /// <summary>The object at a "/" path from a scene root, active or not; null when missing.</summary>
    public GameObject? Find(string path) => World.Find(path, activeOnly: false);

    /// <summary>Design-space centre of the object at a path (where a finger would press it).</summary>
    public Vector2 CenterOf(string path)
    {
        var go = Find(path) ?? throw new InvalidOperationException($"no object at \"{path}\"");
        var r = go.transform.rect;
        return go.transform.TransformPoint(r.center);
    }

    // Raw input.
    public void PointerMove(Vector2 design) => HostInput.PointerMove(design);
    public void PointerDown(PointerButton button = PointerButton.Left) => HostInput.PointerDown(button);

    /// <summary>A finger goes down where the pointer is (lifted with <see cref="PointerUp"/>).</summary>
    public void TouchDown() => HostInput.TouchDown();
    public void PointerUp(PointerButton button = PointerButton.Left) => HostInput.PointerUp(button);

    /// <summary>Finger <paramref name="finger"/> goes down at (or moves to) <paramref name="design"/>.</summary>
    public void Finger(int finger, Vector2 design) => HostInput.Finger(finger, design);

    /// <summary>Finger <paramref name="finger"/> leaves the screen.</summary>
    public void LiftFinger(int finger) => HostInput.Finger(finger, default, down: false);
    public void Wheel(float notches) => HostInput.Wheel(notches);
    public void KeyDown(KeyCode key) => HostInput.KeyDown(key);
    public void KeyUp(KeyCode key) => HostInput.KeyUp(key);

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(KeyCode key)
    {
        HostInput.KeyDown(key);
        Step();
        HostInput.KeyUp(key);
        Step();
    }

    /// <summary>Types text in one frame (for the focused input field).</summary>
    public void TypeText(string text)
    {
        HostInput.Text(text);
        Step();
    }

    /// <summary>Moves to the object's centre, presses and releases there (two frames).</summary>
    public void Click(string path, PointerButton button = PointerButton.Left)
    {
        Press(path, button);
        Release();
    }

    /// <summary>Moves to the object's centre and presses (one frame).</summary>
    public void Press(string path, PointerButton button = PointerButton.Left)
    {
        var at = CenterOf(path);
        HostInput.PointerMove(at);
        HostInput.PointerDown(button);
        _held = button;
        _isHeld = true;
        Step();
    }

    /// <summary>Releases the held button where the pointer is (one frame).</summary>
    public void Release()
    {
        HostInput.PointerUp(_isHeld ? _held : PointerButton.Left);
        _isHeld = false;
        Step();
    }

    /// <summary>Presses the object, keeps holding for <paramref name="seconds"/>, then releases.</summary>
    public void Hold(string path, float seconds, PointerButton button = PointerButton.Left)
    {
        Press(path, button);
        StepSeconds(seconds);
        Release();
    }

    /// <summary>Presses the object's centre, moves by <paramref name="delta"/> over <paramref name="steps"/> frames, releases.</summary>
    public void Drag(string path, Vector2 delta, int steps = 10, PointerButton button = PointerButton.Left)
    {
        var start = CenterOf(path);
        Press(path, button);
        for (int i = 1; i <= steps; i++)
        {
            HostInput.PointerMove(start + delta * (i / (float)steps));
            Step();
        }
        Release();
    }

    /// <summary>The scene tree as indented lines: name, [inactive], component types.</summary>
    public string DumpTree()
    {
        var sb = new StringBuilder();
        foreach (var root in World.rootObjects)
            Dump(root, 0, sb);
        return sb.ToString();
    }

    private static void Dump(GameObject go, int depth, StringBuilder sb)
    {
        sb.Append(' ', depth * 2).Append(go.name);
        if (!go.activeSelf)
            sb.Append(" [inactive]");
        foreach (var c in go.components)
            if (c is not RectTransform)
                sb.Append(' ').Append(c.GetType().Name).Append(c is Text t ? $"(\"{t.text}\")" : "");
        sb.AppendLine();
        for (int i = 0; i < go.transform.childCount; i++)
            Dump(go.transform.GetChild(i).gameObject, depth + 1, sb);
    }

    /// <summary>Stops collecting errors and, with <see cref="CheckErrorsOnDispose"/>, throws for undeclared ones; the world stays as it is (the next host resets it).</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Errors.Dispose();
        if (CheckErrorsOnDispose)
            Errors.ThrowIfUndeclared();
    }
}
