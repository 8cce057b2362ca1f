using Framework;

namespace Sweeper.Tests.Pool;

/// <summary>A pooled object that counts its one-time set-ups.</summary>
public sealed class CountingPoolObject : GamePoolAbstract
{
    public int Inits;

    public override void OnPool_Init() => Inits++;
}
