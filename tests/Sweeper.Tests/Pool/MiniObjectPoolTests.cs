using Framework;
using Sweeper.Engine;
using Sweeper.Engine.Hosting;

namespace Sweeper.Tests.Pool;

public sealed class MiniObjectPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Items_are_reused_under_the_list_and_released_for_good()
    {
        var list = new GameObject("List").transform;
        var hidden = new GameObject("Hidden").transform;
        var item = new GameObject("Item", typeof(Image));
        item.transform.SetParent(list, false);
        var pool = new MiniObjectPool<Image>();
        pool.InitPool(item.GetComponent<Image>()!, hidden);

        Assert.False(item.activeSelf);
        Assert.Same(hidden, item.transform.parent);

        var made = Enumerable.Range(0, 4).Select(_ => pool.Create()).ToList();
        Assert.All(made, m => Assert.Same(list, m.transform.parent));
        Assert.Same(made[3].transform, list.GetChild(list.childCount - 1));

        pool.Destroy(made[0]);
        pool.Destroy(made[0]);
        Assert.Single(pool.FreePool);
        Assert.Same(made[0], pool.Create());

        pool.DestroyAll();
        Assert.Equal(4, pool.FreePool.Count);
        Assert.All(made, m => Assert.False(m.gameObject.activeSelf));

        // An item destroyed while hidden is never handed out again.
        GameObject.DestroyImmediate(made[0].gameObject);
        Assert.NotSame(made[0], pool.Create());

        pool.ReleasePool();
        _host.Step();
        Assert.Empty(pool.FreePool);
        Assert.Empty(pool.ActivePool);
        Assert.All(made, m => Assert.True(m == null));
    }
}
