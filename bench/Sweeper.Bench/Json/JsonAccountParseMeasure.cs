using System.Text.Json;
using KJson;

namespace Sweeper.Bench.Json;

public sealed class JsonAccountParseMeasure : JsonMeasure
{
    public override string Name => "json account parse";

    protected override (Action Ours, Action Reference) Prepare()
    {
        var account = BenchAccount.Create();
        var ours = KJsonUtility.ToJson(account);
        var theirs = JsonSerializer.Serialize(account, Reference);
        return (() => KJsonUtility.ToObject<BenchAccount>(ours), () => JsonSerializer.Deserialize<BenchAccount>(theirs, Reference));
    }
}
