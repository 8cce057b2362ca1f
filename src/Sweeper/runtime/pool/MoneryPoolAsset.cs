namespace Framework;

/// <summary>A template that is already in memory.</summary>
public sealed class MoneryPoolAsset : APoolAsset
{
    private string _table;
    private readonly string? _group;
    private GamePoolAbstract? _poolAbstract;

    public MoneryPoolAsset(GamePoolAbstract poolAbstract, string? group)
    {
        _poolAbstract = poolAbstract;
        _table = poolAbstract.gameObject.name;
        _group = group;
    }

    public override string? Group => _group;

    public override GamePoolAbstract? PoolAbstract => _poolAbstract;

    public override string Table => _table;

    public override void KillAsset()
    {
        _poolAbstract = null;
        _table = string.Empty;
    }
}
