namespace Sweeper.Engine;

/// <summary>
/// What reading one content file needs: its name for error lines, a way to resolve
/// references into the same template (templates only), and the assets it pulled in.
/// </summary>
internal sealed class ContentContext
{
    public ContentContext(string file, Func<string, string?, Type, object?>? resolveReference = null)
    {
        File = file;
        ResolveReference = resolveReference;
    }

    /// <summary>The location or resource path of the file being read.</summary>
    public string File { get; }

    /// <summary>(object path, component type name or null, wanted type) → the object; throws <see cref="ContentException"/> when it is missing.</summary>
    public Func<string, string?, Type, object?>? ResolveReference { get; }

    /// <summary>Requests for assets the file refers to; released when the file's own asset is unloaded.</summary>
    public List<AssetRequest> Dependencies { get; } = [];

    public int ErrorCount { get; private set; }

    /// <summary>Logs a content fault naming the file and the place in it; reading goes on.</summary>
    public void Error(string where, string message)
    {
        ErrorCount++;
        Debug.LogError($"{File}: {where}: {message}");
    }
}
