namespace Sweeper.Engine.Hosting;

/// <summary>The headless renderer: keeps a copy of the last frame (and counts frames) instead of drawing.</summary>
public sealed class RecordingBackend : IRenderBackend
{
    /// <summary>Copy of the last frame rendered, or null.</summary>
    public DrawList? LastFrame { get; private set; }

    public int FramesRendered { get; private set; }

    /// <summary>Blur backdrop requests seen in the last frame (factor of each).</summary>
    public List<float> LastBlurFactors { get; } = new();

    public void Render(DrawList frame)
    {
        FramesRendered++;
        LastFrame = frame.Clone();
        LastBlurFactors.Clear();
        foreach (ref readonly var c in frame.Commands)
            if (c.Kind == DrawCommandKind.BlurBackdrop)
                LastBlurFactors.Add(c.Factor);
    }
}
