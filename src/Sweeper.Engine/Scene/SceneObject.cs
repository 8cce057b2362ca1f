namespace Sweeper.Engine;

/// <summary>
/// Base of <see cref="GameObject"/> and <see cref="Component"/>. A destroyed object compares
/// equal to null with <c>==</c>, so game code can test <c>obj == null</c> after it is gone
/// (<c>is null</c> still sees the reference).
/// </summary>
public abstract class SceneObject
{
    private static int _nextInstanceId;

    /// <summary>Identity code, unique for the process.</summary>
    public int instanceId { get; } = Interlocked.Increment(ref _nextInstanceId);

    /// <summary>True once the object has been destroyed (end of the frame it was asked for).</summary>
    public bool isDestroyed { get; internal set; }

    public int GetInstanceID() => instanceId;

    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        bool aNull = a is null || a.isDestroyed, bNull = b is null || b.isDestroyed;
        if (aNull || bNull)
            return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => instanceId;
}
