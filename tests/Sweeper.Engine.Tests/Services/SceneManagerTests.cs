using Sweeper.Engine;
using Sweeper.Engine.Hosting;

namespace Sweeper.Engine.Tests.Services;

public sealed class SceneManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "sweeper-scenes-" + Guid.NewGuid().ToString("N"));

    public SceneManagerTests()
    {
        AssetStore.SetBaseDirectory(_root);
        string file = AssetStore.FullPath(SceneManager.SceneFolder + "MainScene" + SceneManager.SceneFileExtension);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, """{ "objects": [ { "name": "CanvasGroup", "children": [ { "name": "Canvas" } ] } ] }""");
    }

    public void Dispose()
    {
        AssetStore.SetBaseDirectory(null);
        Directory.Delete(_root, recursive: true);
        _host.Dispose();
    }

    [Fact]
    public void A_load_waits_at_ninety_percent_until_activation_is_allowed_then_switches_once()
    {
        var kept = new GameObject("Kept");
        GameObject.DontDestroyOnLoad(kept);
        var dropped = new GameObject("Dropped");
        int completions = 0;

        SceneLoadOperation load = SceneManager.LoadSceneAsync("MainScene");
        load.allowSceneActivation = false;
        load.completed += _ => completions++;
        Assert.Equal(0f, load.progress);

        Assert.True(_host.StepUntil(() => load.progress >= 0.9f));
        _host.Step(5);
        Assert.Equal(0.9f, load.progress);
        Assert.False(load.isDone);
        Assert.NotNull(_host.Find("Dropped"));

        load.allowSceneActivation = true;
        _host.Step();

        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        Assert.Equal(1, completions);
        Assert.Equal("MainScene", SceneManager.GetActiveScene().name);
        Assert.True(dropped.isDestroyed);
        Assert.False(kept.isDestroyed);
        Assert.NotNull(_host.Find("CanvasGroup/Canvas"));

        int late = 0;
        load.completed += _ => late++;
        Assert.Equal(1, late);
    }

    [Fact]
    public void A_scene_without_a_file_is_empty()
    {
        new GameObject("Old");

        SceneLoadOperation load = SceneManager.LoadSceneAsync("Assets/GameRes/Scenes/Elsewhere.scene");
        Assert.True(_host.StepUntil(() => load.isDone));

        Assert.Equal("Elsewhere", SceneManager.GetActiveScene().name);
        Assert.Null(_host.Find("Old"));
    }
}
