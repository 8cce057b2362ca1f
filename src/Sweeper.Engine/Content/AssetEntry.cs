namespace Sweeper.Engine;

/// <summary>One loaded location in the store: the object read from the file and its reference count.</summary>
internal sealed class AssetEntry
{
    private readonly Dictionary<Type, object?> _views = [];
    private readonly Action<AssetEntry> _onUnload;

    public AssetEntry(string location, LoadedContent content, Action<AssetEntry> onUnload)
    {
        Location = location;
        Content = content;
        _onUnload = onUnload;
    }

    public string Location { get; }

    public LoadedContent Content { get; }

    public int RefCount { get; private set; }

    public bool Unloaded { get; private set; }

    /// <summary>The asset as <paramref name="type"/> (cached per type, so a location gives one object per type).</summary>
    public object? As(Type type)
    {
        if (!_views.TryGetValue(type, out object? view))
        {
            view = Content.As(type);
            _views[type] = view;
        }

        return view;
    }

    public void AddReference() => RefCount++;

    public void SetRefCount(int value)
    {
        if (Unloaded)
        {
            return;
        }

        RefCount = Math.Max(0, value);
        if (RefCount == 0)
        {
            Unloaded = true;
            _onUnload(this);
            Content.Unload();
        }
    }
}
