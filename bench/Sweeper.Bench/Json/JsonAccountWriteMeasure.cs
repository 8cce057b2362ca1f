using System.Text.Json;
using KJson;

namespace Sweeper.Bench.Json;

public sealed class JsonAccountWriteMeasure : JsonMeasure
{
    public override string Name => "json account write";

    protected override (Action Ours, Action Reference) Prepare()
    {
        var account = BenchAccount.Create();
        return (() => KJsonUtility.ToJson(account), () => JsonSerializer.Serialize(account, Reference));
    }
}
