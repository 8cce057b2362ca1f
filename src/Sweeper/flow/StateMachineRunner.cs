using Sweeper.Engine;

namespace Framework.FSMLite;

/// <summary>
/// Owns one node per key and moves between them. Fields are updated before any callback and the
/// new node's <c>OnEnter</c> runs last, so a node may change state again from inside its own <c>OnEnter</c>.
/// </summary>
public class StateMachineRunner<T> where T : notnull
{
    private static readonly object?[] NoArgs = [];

    protected readonly Dictionary<T, StateMachine<T>> _actionNodes;

    public StateMachineRunner()
    {
        _actionNodes = new Dictionary<T, StateMachine<T>>();
        IsActivated = false;
        OnInit();
    }

    /// <summary>The state before the most recent transition; equal to <see cref="CurrentState"/> right after activation.</summary>
    public T LastState { get; private set; } = default!;

    public T CurrentState { get; private set; } = default!;

    /// <summary>False until <see cref="Active"/> succeeds; never goes back.</summary>
    public bool IsActivated { get; private set; }

    public event Action<T>? OnStateEnter;

    public event Action<T>? OnStateExit;

    /// <summary>Raised with (last, current) on every transition.</summary>
    public event Action<T, T>? OnStateChange;

    /// <summary>Called by the constructor once the node map exists; subclasses append their nodes here.</summary>
    public virtual void OnInit()
    {
    }

    /// <summary>Adds <paramref name="actionNode"/> under <paramref name="state"/>; a duplicate key keeps the first node.</summary>
    public StateMachineRunner<T> AppendState(T state, StateMachine<T> actionNode)
    {
        if (_actionNodes.ContainsKey(state))
        {
            Debug.LogError("重复添加状态机节点 : " + state);
            return this;
        }

        _actionNodes.Add(state, actionNode);
        actionNode.InitNode(this, state);
        return this;
    }

    /// <summary>Adds a new <typeparamref name="TNode"/> under <paramref name="state"/>.</summary>
    public StateMachineRunner<T> AppendState<TNode>(T state) where TNode : StateMachine<T>, new()
        => AppendState(state, new TNode());

    /// <summary>Starts the machine in <paramref name="state"/>; throws when no node was appended for it.</summary>
    public void Active(T state, params object?[] args)
    {
        if (IsActivated)
        {
            Debug.LogError("状态机已激活");
            return;
        }

        if (!_actionNodes.ContainsKey(state))
            throw new InvalidOperationException("无法激活状态机，因为该状态机没有指定状态： " + state);

        IsActivated = true;
        LastState = state;
        CurrentState = state;
        OnStateEnter?.Invoke(CurrentState);
        _actionNodes[CurrentState].OnEnter(args ?? NoArgs);
    }

    /// <summary>Moves the machine to <paramref name="state"/>; ignored before activation and when already there.</summary>
    public void ChangeState(T state, params object?[] args)
    {
        if (!IsActivated || EqualityComparer<T>.Default.Equals(state, CurrentState))
            return;

        // Refused before any field changes, so the machine never points at a state it cannot leave.
        if (!_actionNodes.ContainsKey(state))
        {
            Debug.LogError("ChangeState refused, no node for state: " + state);
            return;
        }

        LastState = CurrentState;
        CurrentState = state;
        OnStateChange?.Invoke(LastState, CurrentState);
        OnStateExit?.Invoke(LastState);
        _actionNodes[LastState].OnExit();
        OnStateEnter?.Invoke(CurrentState);
        _actionNodes[CurrentState].OnEnter(args ?? NoArgs);
    }

    /// <summary>The current node as <typeparamref name="TNode"/>, or null before activation.</summary>
    public TNode? GetCurStateMachine<TNode>() where TNode : StateMachine<T>
        => IsActivated ? (TNode)_actionNodes[CurrentState] : null;
}
