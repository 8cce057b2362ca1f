using System.Text.Json;

namespace Sweeper.Bench.Json;

/// <summary>One JSON measure: our package against the reference library on the same data.</summary>
public abstract class JsonMeasure : IQuickMeasure
{
    /// <summary>The reference library's settings: public fields included, metadata cached once.</summary>
    protected static readonly JsonSerializerOptions Reference = new() { IncludeFields = true };

    public abstract string Name { get; }

    public double Goal => 2;

    public double Run()
    {
        var (ours, reference) = Prepare();
        return QuickTimer.Ratio(ours, reference);
    }

    protected abstract (Action Ours, Action Reference) Prepare();
}
