using System.Text.Json;
using Data;
using KJson;

namespace Sweeper.Bench.Json;

/// <summary>The reference library's settings: public fields included, metadata cached once.</summary>
internal static class Reference
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
}

public sealed class JsonRecordParseMeasure : IQuickMeasure
{
    public string Name => "json record parse (expert, 300 frames)";

    public double Goal => 2;

    public double Run()
    {
        var record = BenchRecords.Expert();
        var ours = KJsonUtility.ToJson(record);
        var theirs = JsonSerializer.Serialize(RecordMirror.Of(record), Reference.Options);
        return QuickTimer.Ratio(
            () => KJsonUtility.ToObject<MineGameVideoLog>(ours),
            () => JsonSerializer.Deserialize<RecordMirror>(theirs, Reference.Options));
    }
}

public sealed class JsonRecordWriteMeasure : IQuickMeasure
{
    public string Name => "json record write (expert, 300 frames)";

    public double Goal => 2;

    public double Run()
    {
        var record = BenchRecords.Expert();
        var mirror = RecordMirror.Of(record);
        return QuickTimer.Ratio(
            () => KJsonUtility.ToJson(record),
            () => JsonSerializer.Serialize(mirror, Reference.Options));
    }
}

public sealed class JsonAccountParseMeasure : IQuickMeasure
{
    public string Name => "json account parse";

    public double Goal => 2;

    public double Run()
    {
        var account = BenchAccount.Create();
        var ours = KJsonUtility.ToJson(account);
        var theirs = JsonSerializer.Serialize(account, Reference.Options);
        return QuickTimer.Ratio(
            () => KJsonUtility.ToObject<BenchAccount>(ours),
            () => JsonSerializer.Deserialize<BenchAccount>(theirs, Reference.Options));
    }
}

public sealed class JsonAccountWriteMeasure : IQuickMeasure
{
    public string Name => "json account write";

    public double Goal => 2;

    public double Run()
    {
        var account = BenchAccount.Create();
        return QuickTimer.Ratio(
            () => KJsonUtility.ToJson(account),
            () => JsonSerializer.Serialize(account, Reference.Options));
    }
}
