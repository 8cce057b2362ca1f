namespace Framework.FSMLite;

/// <summary>
/// One state node of a <see cref="StateMachineRunner{T}"/>: told when the machine enters and leaves its state.
/// </summary>
public abstract class StateMachine<T> where T : notnull
{
    /// <summary>The key under which this node was appended.</summary>
    public T State { get; private set; } = default!;

    /// <summary>The runner that owns this node (a back reference).</summary>
    public StateMachineRunner<T>? stateMachineRunner;

    /// <summary>Called once, when the node is appended to a runner.</summary>
    protected virtual void OnInit()
    {
    }

    /// <summary>Called each time the machine enters this node's state; <paramref name="args"/> may be empty.</summary>
    public abstract void OnEnter(object?[] args);

    /// <summary>Called each time the machine leaves this node's state.</summary>
    public abstract void OnExit();

    /// <summary>The owning runner as <typeparamref name="TRunner"/>; null without a runner, a cast failure for another runner type.</summary>
    public TRunner? GetStateRunner<TRunner>() where TRunner : StateMachineRunner<T>
        => stateMachineRunner is null ? null : (TRunner)stateMachineRunner;

    /// <summary>Binds the node to its runner and key; only <see cref="StateMachineRunner{T}.AppendState(T, StateMachine{T})"/> calls it.</summary>
    public void InitNode(StateMachineRunner<T> stateMachineRunner, T state)
    {
        this.stateMachineRunner = stateMachineRunner;
        State = state;
        OnInit();
    }
}
