using System.Buffers;

namespace Sweeper.Engine;

/// <summary>
/// A copy of a list in a pooled array, for walks whose callbacks may add to or remove from the
/// list (and may start walks of their own). Copying into a rented array keeps steady-state
/// frames free of garbage; dispose to hand the array back.
/// </summary>
internal readonly struct PooledSnapshot<T> : IDisposable where T : class
{
    private readonly T[] _items;
    private readonly int _count;

    public PooledSnapshot(List<T> source)
    {
        _count = source.Count;
        _items = _count == 0 ? [] : ArrayPool<T>.Shared.Rent(_count);
        source.CopyTo(_items);
    }

    public ReadOnlySpan<T> Items => new(_items, 0, _count);

    public void Dispose()
    {
        if (_count == 0)
            return;
        // Cleared so the pool does not keep destroyed objects alive.
        Array.Clear(_items, 0, _count);
        ArrayPool<T>.Shared.Return(_items);
    }
}
