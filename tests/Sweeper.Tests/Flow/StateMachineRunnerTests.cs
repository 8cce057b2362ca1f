using Framework.FSMLite;
using Sweeper.Engine;

namespace Sweeper.Tests.Flow;

public class StateMachineRunnerTests
{
    public enum Phase { A, B, C, Never }

    /// <summary>Writes every call it receives to a shared journal.</summary>
    private class Node : StateMachine<Phase>
    {
        public List<string> Journal = [];
        public int InitCalls;
        public object?[]? LastArgs;
        public Action? OnEnterHook;

        protected override void OnInit() => InitCalls++;

        public override void OnEnter(object?[] args)
        {
            LastArgs = args;
            Journal.Add("enter " + State);
            OnEnterHook?.Invoke();
        }

        public override void OnExit() => Journal.Add("exit " + State);
    }

    private class OtherNode : StateMachine<Phase>
    {
        public override void OnEnter(object?[] args) { }
        public override void OnExit() { }
    }

    /// <summary>A runner that builds its own nodes, as the game's machines do.</summary>
    private class SelfBuildingRunner : StateMachineRunner<Phase>
    {
        public override void OnInit() => AppendState<Node>(Phase.A).AppendState<Node>(Phase.B);
    }

    private static (StateMachineRunner<Phase> Runner, List<string> Journal, Dictionary<Phase, Node> Nodes) Build()
    {
        var runner = new StateMachineRunner<Phase>();
        var journal = new List<string>();
        var nodes = new Dictionary<Phase, Node>();
        foreach (var phase in new[] { Phase.A, Phase.B, Phase.C })
        {
            nodes[phase] = new Node { Journal = journal };
            runner.AppendState(phase, nodes[phase]);
        }
        runner.OnStateChange += (last, current) => journal.Add($"change {last}->{current}");
        runner.OnStateExit += s => journal.Add("observer exit " + s);
        runner.OnStateEnter += s => journal.Add("observer enter " + s);
        return (runner, journal, nodes);
    }

    [Fact]
    public void Activation_enters_the_state_without_exit_or_change_callbacks()
    {
        var (runner, journal, nodes) = Build();

        runner.Active(Phase.B, 7, "x");

        Assert.True(runner.IsActivated);
        Assert.Equal(Phase.B, runner.CurrentState);
        Assert.Equal(Phase.B, runner.LastState);
        Assert.Equal(["observer enter B", "enter B"], journal);
        Assert.Equal(new object?[] { 7, "x" }, nodes[Phase.B].LastArgs!);
    }

    [Fact]
    public void One_transition_runs_its_callbacks_in_order_and_moves_the_last_state()
    {
        var (runner, journal, _) = Build();
        runner.Active(Phase.A);
        journal.Clear();

        runner.ChangeState(Phase.B);

        Assert.Equal(["change A->B", "observer exit A", "exit A", "observer enter B", "enter B"], journal);
        Assert.Equal(Phase.A, runner.LastState);
        Assert.Equal(Phase.B, runner.CurrentState);
    }

    [Fact]
    public void A_change_from_inside_OnEnter_runs_to_completion_before_the_outer_call_returns()
    {
        var (runner, journal, nodes) = Build();
        Phase? seenAfterNestedCall = null;
        nodes[Phase.B].OnEnterHook = () =>
        {
            runner.ChangeState(Phase.C, true);
            seenAfterNestedCall = runner.CurrentState;
        };
        runner.Active(Phase.A);
        journal.Clear();

        runner.ChangeState(Phase.B);

        Assert.Equal(Phase.C, runner.CurrentState);
        Assert.Equal(Phase.B, runner.LastState);
        Assert.Equal(Phase.C, seenAfterNestedCall);
        Assert.Single(journal, "exit B");
        Assert.Equal("enter C", journal[^1]);
        Assert.Equal(new object?[] { true }, nodes[Phase.C].LastArgs!);
    }

    [Fact]
    public void Changing_to_the_current_state_neither_exits_nor_enters()
    {
        var (runner, journal, _) = Build();
        runner.Active(Phase.A);
        journal.Clear();

        runner.ChangeState(Phase.A, 1);

        Assert.Empty(journal);
    }

    [Fact]
    public void Changes_before_activation_are_ignored()
    {
        var (runner, journal, _) = Build();

        runner.ChangeState(Phase.B);

        Assert.False(runner.IsActivated);
        Assert.Empty(journal);
        Assert.Null(runner.GetCurStateMachine<Node>());
    }

    [Fact]
    public void A_change_to_a_state_never_appended_is_refused_and_leaves_the_machine_where_it_was()
    {
        var (runner, journal, _) = Build();
        runner.Active(Phase.A);
        runner.ChangeState(Phase.B);
        journal.Clear();

        using (var log = new LogCapture())
        {
            runner.ChangeState(Phase.Never);
            Assert.Single(log.Errors.Select(e => e.Message));
        }

        Assert.Empty(journal);
        Assert.Equal(Phase.A, runner.LastState);
        Assert.Equal(Phase.B, runner.CurrentState);
        runner.ChangeState(Phase.C);
        Assert.Equal(Phase.C, runner.CurrentState);
    }

    [Fact]
    public void A_second_activation_changes_nothing()
    {
        var (runner, journal, _) = Build();
        runner.Active(Phase.A);
        journal.Clear();

        using var log = new LogCapture();

        runner.Active(Phase.B);

        Assert.Equal(["状态机已激活"], log.Errors.Select(e => e.Message));
        Assert.Empty(journal);
        Assert.Equal(Phase.A, runner.CurrentState);
    }

    [Fact]
    public void Activating_an_unknown_state_throws_and_leaves_the_runner_usable()
    {
        var (runner, journal, _) = Build();

        var error = Assert.Throws<InvalidOperationException>(() => runner.Active(Phase.Never));

        Assert.Equal("无法激活状态机，因为该状态机没有指定状态： Never", error.Message);
        Assert.False(runner.IsActivated);
        Assert.Empty(journal);
        runner.Active(Phase.C);
        Assert.Equal(Phase.C, runner.CurrentState);
    }

    [Fact]
    public void A_duplicate_key_keeps_the_first_node_and_never_initialises_the_second()
    {
        var runner = new StateMachineRunner<Phase>();
        var first = new Node();
        var second = new Node();
        using var log = new LogCapture();

        var returned = runner.AppendState(Phase.A, first).AppendState(Phase.A, second);
        runner.Active(Phase.A);

        Assert.Same(runner, returned);
        Assert.Equal(["重复添加状态机节点 : A"], log.Errors.Select(e => e.Message));
        Assert.Equal(1, first.InitCalls);
        Assert.Equal(0, second.InitCalls);
        Assert.Null(second.stateMachineRunner);
        Assert.Same(first, runner.GetCurStateMachine<Node>());
    }

    [Fact]
    public void Nodes_made_by_the_runner_know_their_key_and_runner()
    {
        var runner = new SelfBuildingRunner();
        runner.Active(Phase.B);

        var node = runner.GetCurStateMachine<Node>()!;

        Assert.Equal(Phase.B, node.State);
        Assert.Equal(1, node.InitCalls);
        Assert.Same(runner, node.GetStateRunner<SelfBuildingRunner>());
        Assert.Empty(node.LastArgs!);
    }

    [Fact]
    public void Typed_lookups_fail_on_the_wrong_type_and_give_null_without_an_owner()
    {
        var runner = new SelfBuildingRunner();
        runner.Active(Phase.A);
        var node = runner.GetCurStateMachine<Node>()!;

        Assert.Throws<InvalidCastException>(() => runner.GetCurStateMachine<OtherNode>());
        Assert.Throws<InvalidCastException>(() => node.GetStateRunner<OtherRunner>());
        Assert.Null(new Node().GetStateRunner<StateMachineRunner<Phase>>());
    }

    private class OtherRunner : StateMachineRunner<Phase>
    {
    }
}
