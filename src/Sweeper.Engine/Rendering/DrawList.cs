namespace Sweeper.Engine;

/// <summary>
/// A frame as a flat list of commands in draw order: visible canvases by sort order, each
/// canvas's tree in order, off-screen items culled, clips as push/pop pairs. The storage is
/// reused from frame to frame, so building a frame of the same size allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    /// <summary>Number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>Colour the frame is cleared to before the first command.</summary>
    public Color ClearColor { get; set; } = Color.black;

    /// <summary>The design resolution the coordinates refer to.</summary>
    public float DesignWidth => Viewport.DesignWidth;
    public float DesignHeight => Viewport.DesignHeight;

    /// <summary>The commands, valid until the next <see cref="Clear"/>.</summary>
    public ReadOnlySpan<DrawCommand> Commands => new(_items, 0, Count);

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    /// <summary>Removes the last command (used when a clip turns out to enclose nothing).</summary>
    internal void RemoveLast() => Count--;

    internal ref DrawCommand Last => ref _items[Count - 1];

    /// <summary>A copy that stays valid after the next frame is built (tests keep captured frames).</summary>
    public DrawList Clone()
    {
        var copy = new DrawList { ClearColor = ClearColor };
        copy._items = (DrawCommand[])_items.Clone();
        copy.Count = Count;
        return copy;
    }
}
