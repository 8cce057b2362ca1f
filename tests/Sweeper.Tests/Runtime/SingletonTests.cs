using Framework;
using Sweeper.Engine;
using Sweeper.Engine.Hosting;
using VellumView;

namespace Sweeper.Tests.Runtime;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SingletonBase_makes_the_instance_then_runs_OnInit_once_with_it_in_place()
    {
        List<string> first = TestSingleton.Instance;

        Assert.Same(first, TestSingleton.Instance);
        Assert.Equal(["init saw instance"], first);
    }

    [Fact]
    public void MgrBase_initialises_once()
    {
        Assert.Same(TestMgr.Instance, TestMgr.Instance);
        Assert.Equal(1, TestMgr.Instance.Inits);
    }

    [Fact]
    public void MgrMonoBase_lives_on_a_kept_object_and_a_false_hook_gives_null_on_the_first_read_only()
    {
        Assert.Null(HookedMonoMgr.Instance);
        HookedMonoMgr? manager = HookedMonoMgr.Instance;

        Assert.NotNull(manager);
        Assert.Equal(1, manager.Inits);
        Assert.Equal("Mgr::HookedMonoMgr", manager.gameObject.name);
        World.ChangeScene("Next");
        Assert.Same(manager, HookedMonoMgr.Instance);
    }

    [Fact]
    public void SingletonTemplate_takes_an_existing_component_or_makes_an_object_named_after_the_type()
    {
        var existing = new GameObject("Holder").AddComponent<TestComponentSingleton>();
        Assert.Same(existing, TestComponentSingleton.Instance);

        World.ChangeScene("Next");
        TestComponentSingleton made = TestComponentSingleton.Instance;
        Assert.NotSame(existing, made);
        Assert.Equal("TestComponentSingleton", made.gameObject.name);
    }

    [Fact]
    public void A_fresh_world_forgets_every_singleton()
    {
        List<string> before = TestSingleton.Instance;
        TestMgr mgr = TestMgr.Instance;
        GameUpdateMgr updater = GameUpdateMgr.Instance;

        using var next = new HeadlessHost();

        Assert.NotSame(before, TestSingleton.Instance);
        Assert.NotSame(mgr, TestMgr.Instance);
        Assert.NotSame(updater, GameUpdateMgr.Instance);
    }
}

public sealed class TestSingleton : SingletonBase<List<string>, TestSingleton>
{
    protected override void OnInit() => instance?.Add("init saw instance");
}

public sealed class TestMgr : MgrBase<TestMgr>
{
    public int Inits { get; private set; }

    protected override void InitMge() => Inits++;
}

public sealed class HookedMonoMgr : MgrMonoBase<HookedMonoMgr>
{
    public int Inits { get; private set; }

    protected override void InitMgr() => Inits++;

    protected override bool InstanceHock() => false;
}

public sealed class TestComponentSingleton : SingletonTemplate<TestComponentSingleton>;
