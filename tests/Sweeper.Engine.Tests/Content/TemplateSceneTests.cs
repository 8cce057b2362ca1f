using Sweeper.Engine;
using Sweeper.Engine.Hosting;

namespace Sweeper.Engine.Tests.Content;

/// <summary>A view built from a template file, driven by real pointer input on the headless host.</summary>
public sealed class TemplateSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FixtureContent _content = new();
    private readonly ClickCounter _counter;

    public TemplateSceneTests()
    {
        var template = AssetStore.LoadAsset<GameObject>("Assets/GameRes/View/Dialog.prefab").GetAsset<GameObject>()!;
        _counter = GameObject.Instantiate(template).transform.Find("Ok")!.GetComponent<ClickCounter>()!;
        _host.Step();
    }

    public void Dispose()
    {
        _content.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Pressing_and_releasing_on_the_button_clicks_it()
    {
        _host.Click("Dialog/Ok");

        Assert.Equal(1, _counter.Clicks);
    }

    [Fact]
    public void A_press_that_drags_past_the_threshold_does_not_click_even_when_released_on_the_button()
    {
        _host.Drag("Dialog/Ok", new Vector2(0, EventSystem.dragThreshold + 10));

        Assert.True(_host.Find("Dialog/Ok")!.transform.ContainsWorldPoint(_host.CenterOf("Dialog/Ok") + new Vector2(0, EventSystem.dragThreshold + 10)));
        Assert.Equal(0, _counter.Clicks);
    }

    [Fact]
    public void A_press_that_leaves_the_button_does_not_click()
    {
        EventSystem.dragThreshold = 10000;
        Vector2 start = _host.CenterOf("Dialog/Ok");

        _host.Press("Dialog/Ok");
        _host.PointerMove(start + new Vector2(400, 0));
        _host.Step();
        _host.Release();

        Assert.Equal(0, _counter.Clicks);
    }
}
