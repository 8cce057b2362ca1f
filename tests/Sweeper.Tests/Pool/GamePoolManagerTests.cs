using Framework;
using Sweeper.Engine;
using Sweeper.Engine.Hosting;

namespace Sweeper.Tests.Pool;

public sealed class GamePoolManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GamePoolManager _pool = GamePoolManager.Instance!;
    private readonly RectTransform _parent = new GameObject("Parent").transform;

    public void Dispose() => _host.Dispose();

    private static CountingPoolObject Template(string name)
    {
        var go = GameObject.CreateTemplate(name);
        return go.AddComponent<CountingPoolObject>();
    }

    private CountingPoolObject Take(string table, string? group = null) =>
        _pool.InstantiatePoolObject<CountingPoolObject>(table, Vector3.zero, _parent, group)!;

    [Fact]
    public void A_returned_instance_comes_back_first_in_first_out_without_a_second_init()
    {
        _pool.AppendPoolObject("A", Template("A"), "G");
        var first = Take("A");
        var second = Take("A");
        first.Destroy();
        second.Destroy();

        Assert.True(first.IsDisable());
        Assert.False(first.gameObject.activeSelf);
        Assert.Same(_pool.transform, first.transform.parent);

        var again = _pool.InstantiatePoolObject<CountingPoolObject>("A", new Vector3(5, 6, 0), _parent, null)!;
        Assert.Same(first, again);
        Assert.Equal(1, again.Inits);
        Assert.True(again.gameObject.activeSelf);
        Assert.Same(_parent, again.transform.parent);
        Assert.Equal(5, again.transform.localPosition.x);
        Assert.Equal("G", again.Group);
        Assert.Equal(new[] { second.gameObject }, _pool.GamePoolDisableList.Select(p => p.gameObject));
    }

    [Fact]
    public void A_name_registered_twice_keeps_its_first_template_and_unknown_tables_give_none()
    {
        _pool.AppendPoolObject("A", Template("first"), null);
        _pool.AppendPoolObject("A", Template("second"), null);

        Assert.Equal("first", Take("A").gameObject.name);
        Assert.Null(_pool.InstantiatePoolObject<CountingPoolObject>("missing", _parent));
        Assert.False(_pool.HasTableObject("missing"));
    }

    [Fact]
    public void Returning_twice_or_returning_none_does_nothing()
    {
        _pool.AppendPoolObject("A", Template("A"), null);
        var item = Take("A");
        _pool.Destroy(item);
        _pool.Destroy(item);
        _pool.Destroy(null);

        Assert.Single(_pool.GamePoolDisableList);
        Assert.Empty(_pool.GamePoolList);
    }

    [Fact]
    public void Tables_and_groups_are_returned_together()
    {
        _pool.AppendPoolObject("A", Template("A"), "G");
        _pool.AppendPoolObject("B", Template("B"), null);
        Take("A");
        Take("A");
        Take("A");
        var b = Take("B");
        var bInOther = Take("B", "H");

        Assert.Equal(3, _pool.GetActiveObjectAll("A").Count);
        _pool.DestroyObjectWitchTable("A");
        Assert.Empty(_pool.GetActiveObjectAll<CountingPoolObject>("A"));

        _pool.DestroyObjectWitchGroup(null);
        Assert.True(b.IsDisable());
        Assert.False(bInOther.IsDisable());
    }

    [Fact]
    public void KillAll_without_release_destroys_instances_but_keeps_sources()
    {
        _pool.AppendPoolObject("A", Template("A"), null);
        var handed = Take("A");
        Take("A").Destroy();

        _pool.KillAll(false);
        _host.Step();

        Assert.True(handed == null);
        Assert.Empty(_pool.GamePoolList);
        Assert.Empty(_pool.GamePoolDisableList);
        var fresh = Take("A");
        Assert.Equal(1, fresh.Inits);

        _pool.KillAll(true);
        Assert.False(_pool.HasTableObject("A"));
    }

    [Fact]
    public void KillForGroup_removes_only_that_group_with_its_sources()
    {
        _pool.AppendPoolObject("A", Template("A"), "G");
        _pool.AppendPoolObject("B", Template("B"), "K");
        Take("A");
        Take("A").Destroy();
        var kept = Take("B");

        _pool.KillForGroup("G");
        _host.Step();

        Assert.False(_pool.HasTableObject("A"));
        Assert.True(_pool.HasTableObject("B"));
        Assert.Equal(new[] { kept }, _pool.GamePoolList);
        Assert.Empty(_pool.GamePoolDisableList);
    }

    [Fact]
    public void Destroyed_entries_are_dropped_by_CheckNullObject()
    {
        _pool.AppendPoolObject("A", Template("A"), null);
        var item = Take("A");
        GameObject.DestroyImmediate(item.gameObject);

        _pool.CheckNullObject();

        Assert.Empty(_pool.GamePoolList);
    }
}
