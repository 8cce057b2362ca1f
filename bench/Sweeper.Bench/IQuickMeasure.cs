namespace Sweeper.Bench;

/// <summary>
/// One measure of the quick mode: it times our code and a reference doing the same work in
/// the same run and reports ours over the reference.
/// </summary>
public interface IQuickMeasure
{
    string Name { get; }

    /// <summary>The ratio we aim to stay at or below.</summary>
    double Goal { get; }

    /// <summary>Runs both sides and returns ours / reference.</summary>
    double Run();
}
