using Manager;
using Sweeper.Engine;

namespace Framework;

/// <summary>
/// Recycles instances of templates registered per table name: a returned instance is hidden and
/// parked, and the next request for its table takes it back instead of making a new one.
/// </summary>
public sealed partial class GamePoolManager : MgrMonoBase<GamePoolManager>
{
    /// <summary>Prefix of folder loads.</summary>
    public const string ResRootPath = "Source/";

    public Dictionary<string, APoolAsset> GamePoolDic = null!;

    /// <summary>Instances handed out and not returned, in hand-out order.</summary>
    public List<GamePoolAbstract> GamePoolList = null!;

    /// <summary>Returned instances waiting for reuse, oldest first.</summary>
    public List<GamePoolAbstract> GamePoolDisableList = null!;

    public List<int> canRelease = null!;

    protected override void InitMgr()
    {
        GamePoolDic = new Dictionary<string, APoolAsset>(StringComparer.Ordinal);
        GamePoolList = new List<GamePoolAbstract>();
        GamePoolDisableList = new List<GamePoolAbstract>();
        canRelease = new List<int>();
    }

    /// <summary>Registers a template already in memory; a name that is taken keeps its first template.</summary>
    public void AppendPoolObject(string poolName, GamePoolAbstract poolAbstract, string? poolGroup)
    {
        var source = new MoneryPoolAsset(poolAbstract, poolGroup);
        if (!GamePoolDic.TryAdd(poolName, source))
            source.KillAsset();
    }

    /// <summary>Registers every template in the folder "Source/" + <paramref name="path"/>.</summary>
    public void LoadPoolObjects(string path, string? Group, string? customName)
    {
        var requests = AssetManager.Instance.LoadAssetRequests<GameObject>(AssetManager.Instance.ResRootPath + ResRootPath + path);
        if (requests == null)
            return;
        foreach (var request in requests)
            Register(request, Group, customName);
    }

    /// <summary>Registers the template at a full asset location.</summary>
    public void LoadPoolObject(string path, string? Group, string? customName)
    {
        var request = AssetManager.Instance.LoadAssetRequest<GameObject>(path);
        if (request.asset is not GameObject)
        {
            request.Release();
            Debug.LogError("no pool template at " + path);
            return;
        }
        Register(request, Group, customName);
    }

    public bool SelectObject(string ObjectName) => GamePoolDic.ContainsKey(ObjectName);

    public bool HasTableObject(string table) => GamePoolDic.ContainsKey(table);

    private void Register(AssetRequest request, string? group, string? customName)
    {
        var source = new ABPoolAsset(request, group);
        var name = customName ?? source.Table;
        if (source.PoolAbstract == null || !GamePoolDic.TryAdd(name, source))
            source.KillAsset();
    }
}
