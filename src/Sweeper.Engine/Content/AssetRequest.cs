namespace Sweeper.Engine;

/// <summary>
/// A handle on a loaded asset. Every request holds one reference on its location; when the
/// last reference goes the store unloads the asset. Releasing a request twice does nothing.
/// </summary>
public sealed class AssetRequest
{
    private readonly AssetEntry _entry;
    private bool _released;

    internal AssetRequest(AssetEntry entry, object? asset)
    {
        _entry = entry;
        this.asset = asset;
    }

    /// <summary>The asset location ("Assets/GameRes/…" with extension).</summary>
    public string url => _entry.Location;

    /// <summary>The loaded object as the requested type, or null when it could not be loaded or is of another type.</summary>
    public object? asset { get; }

    /// <summary>References held on this location by all live requests; setting it to 0 unloads at once.</summary>
    public int refCount
    {
        get => _entry.RefCount;
        set => _entry.SetRefCount(value);
    }

    /// <summary>Whether the request's asset is still loaded.</summary>
    public bool isValid => !_released && !_entry.Unloaded;

    /// <summary>The asset as <typeparamref name="T"/>, or null.</summary>
    public T? GetAsset<T>() where T : class => asset as T;

    /// <summary>Gives up this request's reference.</summary>
    public void Release()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        _entry.SetRefCount(_entry.RefCount - 1);
    }

    public override string ToString() => $"AssetRequest {url} ({refCount})";
}
