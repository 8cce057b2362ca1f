using Sweeper.Engine;

namespace Sweeper.Engine.Tests.Content;

public sealed class TemplateTests : IDisposable
{
    private readonly FixtureContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_template_builds_its_tree_outside_the_scene_and_copies_keep_authored_values_and_inner_references()
    {
        var template = AssetStore.LoadAsset<GameObject>("Assets/GameRes/View/Panel.prefab").GetAsset<GameObject>()!;
        Assert.False(template.activeInHierarchy);
        Assert.DoesNotContain(template, World.rootObjects);

        var parent = new GameObject("Root");
        GameObject panel = GameObject.Instantiate(template, parent.transform);

        Assert.Equal("Panel", panel.name);
        Assert.Equal(new Vector2(1, 1), panel.transform.anchorMax);
        Assert.Equal(new Vector2(400, 300), panel.transform.Find("Body")!.sizeDelta);
        Assert.False(panel.transform.Find("Body/Close")!.gameObject.activeSelf);
        Assert.Equal("hello", panel.transform.Find("Body/Label")!.GetComponent<Text>()!.text);
        Assert.Equal(40, panel.transform.Find("Body/Label")!.GetComponent<Text>()!.fontSize);

        Image image = panel.GetComponent<Image>()!;
        Assert.Equal(new Color(0x20 / 255f, 0x40 / 255f, 0x60 / 255f, 1f), image.color);
        Assert.Equal((3f, 1f, 1f), (image.sprite!.rect.width, image.sprite.borderLeft, image.sprite.borderRight));

        FixtureBehaviour b = panel.GetComponent<FixtureBehaviour>()!;
        Assert.Equal(("扫雷", 3, 0.5f, FixtureMode.Second), (b.title, b.count, b.ratio, b.mode));
        Assert.Equal(new Vector2(10, -20), b.offset);
        Assert.Equal(new Color(1, 0, 0, 0.5f), b.tint);
        Assert.Equal(["a", "b"], b.tags);
        Assert.Equal(7, b.Hidden);
        Assert.Same(panel.transform.Find("Body/Close")!.gameObject, b.close);
        Assert.Same(panel.transform.Find("Body/Close")!.GetComponent<Image>(), b.closeImage);
        Assert.Same(panel, b.self);
        Assert.Equal(2, b.buttons.Length);
        Assert.Same(panel.transform.Find("Body/Label")!.GetComponent<Text>(), b.buttons[1]);
        Assert.Equal((2, "ex"), (b.settings!.speed, b.settings.names["x"]));
        Assert.Equal(4, b.texture!.width);
        Assert.Equal(0.5f, b.sound!.length, 3);
        Assert.Equal("cell", b.prefab!.name);
        Assert.False(b.prefab.activeInHierarchy);
    }

    [Fact]
    public void A_template_holds_the_assets_it_names_until_it_is_unloaded()
    {
        const string sprite = "Assets/GameRes/Source/skin/classic/cell.png";
        AssetRequest request = AssetStore.LoadAsset<GameObject>("Assets/GameRes/View/Panel.prefab");
        Assert.True(AssetStore.IsLoaded(sprite));

        request.Release();

        Assert.False(AssetStore.IsLoaded(sprite));
    }
}
