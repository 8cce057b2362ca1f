using System.Text.Json;
using Data;
using KJson;

namespace Sweeper.Bench.Json;

public sealed class JsonRecordParseMeasure : JsonMeasure
{
    public override string Name => "json record parse (expert, 300 frames)";

    protected override (Action Ours, Action Reference) Prepare()
    {
        var record = BenchRecords.Expert();
        var ours = KJsonUtility.ToJson(record);
        var theirs = JsonSerializer.Serialize(RecordMirror.Of(record), Reference);
        return (() => KJsonUtility.ToObject<MineGameVideoLog>(ours), () => JsonSerializer.Deserialize<RecordMirror>(theirs, Reference));
    }
}
