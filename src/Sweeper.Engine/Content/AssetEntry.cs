namespace Sweeper.Engine;

/// <summary>One loaded location in the store: the object read from the file and its reference count.</summary>
internal sealed class AssetEntry
{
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

    /// <summary>The asset as <paramref name="type"/>; one object per type while the location stays loaded.</summary>
    public object? As(Type type) => Content.As(type);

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
