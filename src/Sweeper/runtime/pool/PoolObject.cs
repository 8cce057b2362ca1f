using Sweeper.Engine;

namespace Framework;

/// <summary>A pooled instance with the table it belongs to.</summary>
public readonly struct PoolObject
{
    public readonly string Table;
    public readonly GameObject Poolobject;

    public PoolObject(string table, GameObject poolobject)
    {
        Table = table;
        Poolobject = poolobject;
    }
}
