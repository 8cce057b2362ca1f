using Sweeper.Engine;

namespace Framework;

/// <summary>A template loaded through the asset store; killing it releases the request.</summary>
public sealed class ABPoolAsset : APoolAsset
{
    private readonly AssetRequest _assetRequest;
    private readonly string? _group;

    public ABPoolAsset(AssetRequest assetRequest, string? group)
    {
        _assetRequest = assetRequest;
        _group = group;
    }

    public override string? Group => _group;

    public override GamePoolAbstract? PoolAbstract =>
        _assetRequest.isValid ? (_assetRequest.asset as GameObject)?.GetComponent<GamePoolAbstract>() : null;

    public override string Table => (_assetRequest.asset as GameObject)?.name ?? string.Empty;

    public override void KillAsset() => _assetRequest.Release();
}
