using Sweeper.Engine;

namespace Sweeper.Engine.Tests.Content;

/// <summary>Faulty content is reported with its file and the place in it, and the rest still loads.</summary>
public sealed class BadContentTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "sweeper-content-" + Guid.NewGuid().ToString("N"));

    public BadContentTests() => AssetStore.SetBaseDirectory(_root);

    public void Dispose()
    {
        AssetStore.SetBaseDirectory(null);
        Directory.Delete(_root, recursive: true);
    }

    public static TheoryData<string, string, string[]> Templates => new()
    {
        { "Broken.prefab", "{ \"name\": \"Root\", \"children\": [ ", ["not valid JSON", "line 1"] },
        { "Unknown.prefab", Tree("""{ "type": "NoSuchWidget" }"""), ["Root/Child", "unknown component type 'NoSuchWidget'"] },
        { "Missing.prefab", Tree("""{ "type": "FixtureBehaviour", "fields": { "close": { "ref": "Child/Gone" }, "count": 5 } }"""), ["Root/Child [FixtureBehaviour].close", "no object at path 'Child/Gone'"] },
        { "WrongKind.prefab", Tree("""{ "type": "FixtureBehaviour", "fields": { "closeImage": { "ref": "Other", "component": "Text" }, "count": 5 } }"""), ["Root/Child [FixtureBehaviour].closeImage", "not a Image"] },
        { "BadValue.prefab", Tree("""{ "type": "FixtureBehaviour", "fields": { "count": "many", "offset": [1], "nothing": 1 } }"""), ["Root/Child [FixtureBehaviour].count", "Root/Child [FixtureBehaviour].offset", "has no field or property 'nothing'"] },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_faulty_template_logs_its_file_and_path_and_the_rest_of_the_tree_is_built(string file, string json, string[] expected)
    {
        string location = Write("View/" + file, json);
        using var log = new LogCapture();

        var template = AssetStore.LoadAsset<GameObject>(location).GetAsset<GameObject>();

        LogEntry error = Assert.Single(log.Errors, e => e.Message.Contains(expected[^1], StringComparison.Ordinal));
        Assert.StartsWith(location + ": ", error.Message, StringComparison.Ordinal);
        foreach (string part in expected)
        {
            Assert.Contains(log.Errors, e => e.Message.Contains(part, StringComparison.Ordinal));
        }

        if (file != "Broken.prefab")
        {
            Assert.NotNull(template!.transform.Find("Other")!.GetComponent<Text>());
            Assert.Equal("still here", template.transform.Find("Other")!.GetComponent<Text>()!.text);
            FixtureBehaviour? behaviour = template.transform.Find("Child")!.GetComponent<FixtureBehaviour>();
            if (behaviour is not null && file != "BadValue.prefab")
            {
                Assert.Equal(5, behaviour.count);
            }
        }
    }

    [Theory]
    [InlineData("{ \"speed\": ", "not valid JSON")]
    [InlineData("{ \"$type\": \"NoSuchSettings\" }", "$type: unknown data asset type 'NoSuchSettings'")]
    [InlineData("{ \"$type\": \"FixtureSettings\", \"speed\": true, \"names\": { \"a\": \"b\" } }", "speed: expected a number, found true")]
    public void A_faulty_data_asset_logs_its_file_and_path(string json, string expected)
    {
        string location = Write("Config/Bad.asset", json);
        using var log = new LogCapture();

        object? asset = AssetStore.LoadAsset<object>(location).asset;

        Assert.Contains(log.Errors, e => e.Message.StartsWith(location + ": ", StringComparison.Ordinal) && e.Message.Contains(expected, StringComparison.Ordinal));
        if (asset is FixtureSettings settings)
        {
            Assert.Equal("b", settings.names["a"]);
        }
    }

    private static string Tree(string childComponent) =>
        $$"""
        { "name": "Root", "children": [
            { "name": "Child", "components": [ {{childComponent}} ] },
            { "name": "Other", "components": [ { "type": "Text", "fields": { "text": "still here" } } ] } ] }
        """;

    private string Write(string relative, string text)
    {
        string location = AssetStore.RootLocation + relative;
        string path = AssetStore.FullPath(location);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return location;
    }
}
