using Framework;
using Sweeper.Engine;

namespace Manager;

/// <summary>
/// The game's one door to its content: folder paths to asset locations, loads by location
/// and type cached per location, the always-loaded assets of "AlwaysRes", and unloading by
/// reference count. Every failure is a null result; callers check.
/// </summary>
public sealed class AssetManager : MgrBase<AssetManager>
{
    public string ResRootPath = "Assets/GameRes/";
    public string AlwaysRootPath = "Assets/GameRes/AlwaysRes";

    public Dictionary<string, AssetRequest> AssetRequests = null!;
    public Dictionary<string, AssetRequest> AlwayAssetRequests = null!;

    /// <summary>Every location under every table key beginning with <paramref name="path"/> (prefixed with the root when <paramref name="isLocal"/>).</summary>
    public string[] GetResourceLocation(string path, bool isLocal = false) =>
        AssetStore.GetLocations(Prefix(path, isLocal));

    /// <summary>The cached asset at the location as a T, loading it on first use; null when it cannot be loaded or is not a T.</summary>
    public T? LoadAsset<T>(string path, bool isLocal = false) where T : class
    {
        string location = Prefix(path, isLocal);
        // A cached request whose asset was unloaded under it (its count forced to 0 through
        // another request) must not hand out the dead object: load the location afresh.
        if (!AssetRequests.TryGetValue(location, out AssetRequest? request) || !request.isValid)
        {
            AssetRequests.Remove(location);
            request = AssetStore.LoadAsset<T>(location);
            if (request.asset is null)
            {
                request.Release();
                return null;
            }

            AssetRequests[location] = request;
        }

        return request.asset as T;
    }

    /// <summary>A new, uncached request; the caller owns and releases it.</summary>
    public AssetRequest LoadAssetRequest<T>(string localPath, bool isLocal = false) where T : class =>
        AssetStore.LoadAsset<T>(Prefix(localPath, isLocal));

    /// <summary>New requests for every location under <paramref name="path"/> that loads; null when the folder has no location.</summary>
    public List<AssetRequest>? LoadAssetRequests<T>(string path) where T : class
    {
        string[] locations = GetResourceLocation(path, false);
        if (locations.Length == 0)
        {
            return null;
        }

        var requests = new List<AssetRequest>(locations.Length);
        foreach (string location in locations)
        {
            AssetRequest request = AssetStore.LoadAsset<T>(location);
            if (request.asset is null)
            {
                request.Release();
            }
            else
            {
                requests.Add(request);
            }
        }

        return requests;
    }

    /// <summary>The cached assets of every location under <paramref name="path"/> that yields a T; null when the folder has no location.</summary>
    public List<T>? LoadAssets<T>(string path) where T : class
    {
        string[] locations = GetResourceLocation(path, false);
        if (locations.Length == 0)
        {
            return null;
        }

        var assets = new List<T>(locations.Length);
        foreach (string location in locations)
        {
            T? asset = LoadAsset<T>(location, false);
            if (asset is not null)
            {
                assets.Add(asset);
            }
        }

        return assets;
    }

    /// <summary>The T component of every template under <paramref name="path"/> that has one; null when the folder has no location.</summary>
    public List<T>? LoadAssetsForComponent<T>(string path) where T : Sweeper.Engine.Component
    {
        string[] locations = GetResourceLocation(path, false);
        if (locations.Length == 0)
        {
            return null;
        }

        var components = new List<T>(locations.Length);
        foreach (string location in locations)
        {
            T? component = LoadAsset<GameObject>(location, false)?.GetComponent<T>();
            if (component is not null)
            {
                components.Add(component);
            }
        }

        return components;
    }

    /// <summary>The always-loaded asset at "Assets/GameRes/AlwaysRes" + <paramref name="path"/> as a T, or null.</summary>
    public T? LoadAlwaysAsset<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        if (!path.Contains(AlwaysRootPath, StringComparison.Ordinal))
        {
            path = AlwaysRootPath + path;
        }

        return AlwayAssetRequests.TryGetValue(path, out AssetRequest? request) ? request.asset as T : null;
    }

    /// <summary>Gives up the cached request of a location (all of its references when <paramref name="isCompulsory"/>).</summary>
    public void UnLoadAsset(string path, bool isLocal = false, bool isCompulsory = false)
    {
        string location = Prefix(path, isLocal);
        if (!AssetRequests.TryGetValue(location, out AssetRequest? request))
        {
            return;
        }

        if (isCompulsory)
        {
            request.refCount = 0;
        }
        else
        {
            request.Release();
        }

        // The cache held one reference and has given it up. Keeping the spent request while
        // other requests still hold the location would later hand out an unloaded asset and
        // could never be released again.
        AssetRequests.Remove(location);
    }

    /// <summary><see cref="UnLoadAsset"/> for every location under the folder.</summary>
    public void UnLoadAssets(string path, bool isLocal = false, bool isCompulsory = false)
    {
        foreach (string location in GetResourceLocation(path, isLocal))
        {
            UnLoadAsset(location, false, isCompulsory);
        }
    }

    /// <summary>Appends every file below the folder <paramref name="path"/> on disk (".meta" files left out) as a location beginning "Assets/".</summary>
    public void LoadLocations(string path, List<string> paths)
    {
        if (!Directory.Exists(path))
        {
            return;
        }

        foreach (string file in Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (Path.GetFileName(file).Contains(".meta", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            string normalized = file.Replace('\\', '/');
            int at = normalized.IndexOf("Assets/", StringComparison.Ordinal);
            paths.Add(at >= 0 ? normalized[at..] : normalized);
        }
    }

    protected override void InitMge()
    {
        AssetRequests = new Dictionary<string, AssetRequest>(StringComparer.Ordinal);
        AlwayAssetRequests = new Dictionary<string, AssetRequest>(StringComparer.Ordinal);
        foreach (AssetRequest request in LoadAssetRequests<object>(AlwaysRootPath) ?? [])
        {
            AlwayAssetRequests[request.url] = request;
        }
    }

    private string Prefix(string path, bool isLocal) => isLocal ? ResRootPath + path : path;
}
