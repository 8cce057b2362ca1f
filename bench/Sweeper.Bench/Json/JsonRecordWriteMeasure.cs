using System.Text.Json;
using KJson;

namespace Sweeper.Bench.Json;

public sealed class JsonRecordWriteMeasure : JsonMeasure
{
    public override string Name => "json record write (expert, 300 frames)";

    protected override (Action Ours, Action Reference) Prepare()
    {
        var record = BenchRecords.Expert();
        var mirror = RecordMirror.Of(record);
        return (() => KJsonUtility.ToJson(record), () => JsonSerializer.Serialize(mirror, Reference));
    }
}
