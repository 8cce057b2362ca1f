using Sweeper.Engine.Hosting;

namespace Sweeper.Engine.Tests;

public class DrawListTests
{
    private static readonly Texture Atlas = Texture.FromPixels("atlas", 64, 64, new byte[64 * 64 * 4]);

    private static List<DrawCommand> Capture(HeadlessHost host) => host.CaptureFrame().Commands.ToArray().ToList();

    private static Image Tinted(string name, RectTransform parent, Color color, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var image = Ui.Box(name, parent, x, y, w, h);
        image.color = color;
        return image;
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_trees_in_order()
    {
        using var host = new HeadlessHost();
        var top = Ui.Canvas("Top", order: 10);
        Tinted("A", top, Color.red);
        var bottom = Ui.Canvas("Bottom", order: -1);
        Tinted("B", bottom, Color.green);
        Tinted("C", bottom, Color.blue);
        var inactive = Tinted("D", bottom, Color.black);
        inactive.gameObject.SetActive(false);

        var colors = Capture(host).Select(c => c.Color);
        Assert.Equal(new[] { Color.green, Color.blue, Color.red }, colors);
    }

    [Fact]
    public void Masks_push_and_pop_clips_and_cull_what_lies_outside()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var view = Ui.Node("View", canvas, w: 400, h: 400);
        view.gameObject.AddComponent<RectMask2D>();
        Tinted("Inside", view, Color.red);
        Tinted("Outside", view, Color.green, x: 600);      // beyond the mask, on screen
        Tinted("OffScreen", canvas, Color.blue, x: 2000);  // beyond the screen
        var empty = Ui.Node("EmptyMask", canvas);
        empty.gameObject.AddComponent<RectMask2D>();
        Tinted("Hidden", empty, Color.black, x: 1000);

        var frame = Capture(host);
        Assert.Equal(new[] { DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.PopClip }, frame.Select(c => c.Kind));
        Assert.Equal(new Rect(340, 760, 400, 400), frame[0].Clip);
        Assert.Equal(Viewport.DesignRect, frame[2].Clip);
        Assert.Equal(Color.red, frame[1].Color);
    }

    [Fact]
    public void Group_alpha_multiplies_and_rotation_moves_corners()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var outer = Ui.Node("Outer", canvas);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = Ui.Node("Inner", outer);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var image = Tinted("Img", inner, new Color(1, 1, 1, 0.8f), w: 200, h: 100);
        image.transform.localRotation = 90;

        var quad = Assert.Single(Capture(host));
        Assert.Equal(0.2f, quad.Color.a, 4);
        // Rotated a quarter turn counter-clockwise: the top-left corner is now at the bottom-left.
        Assert.Equal(490, quad.P0.x, 3);
        Assert.Equal(860, quad.P0.y, 3);
        Assert.Equal(new Rect(490, 860, 100, 200), quad.Bounds);
    }

    [Fact]
    public void A_switched_off_button_fades_with_everything_under_it_and_comes_back_when_switched_on()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var face = Tinted("Button", canvas, Color.blue, w: 300, h: 100);
        var button = face.gameObject.AddComponent<Button>();
        Tinted("Outline", face.transform, Color.blue, w: 300, h: 100);
        Tinted("Caption", face.transform, Color.white, w: 200, h: 60);
        Tinted("Beside", canvas, Color.green, x: 400);

        Assert.All(Capture(host), c => Assert.Equal(1f, c.Color.a));

        button.interactable = false;
        var off = Capture(host);
        Assert.Equal(new[] { Selectable.DisabledAlpha, Selectable.DisabledAlpha, Selectable.DisabledAlpha, 1f }, off.Select(c => c.Color.a));
        Assert.Equal(new[] { Color.blue.r, Color.blue.g, Color.blue.b }, new[] { off[0].Color.r, off[0].Color.g, off[0].Color.b });

        button.interactable = true;
        Assert.All(Capture(host), c => Assert.Equal(1f, c.Color.a));
    }

    [Fact]
    public void Nine_slice_keeps_corners_and_stretches_the_middle()
    {
        using var host = new HeadlessHost();
        var sprite = new Sprite(Atlas, new Rect(0, 0, 32, 32), borderLeft: 8, borderBottom: 8, borderRight: 8, borderTop: 8);
        var image = Ui.Box("Panel", Ui.Canvas(), w: 300, h: 100);
        image.sprite = sprite;
        image.type = ImageType.Sliced;

        var quads = Capture(host);
        Assert.Equal(9, quads.Count);
        Assert.All(quads, q => Assert.Equal(Atlas.id, q.TextureId));
        var topLeft = quads[0];
        Assert.Equal(new Rect(390, 1002, 8, 8), topLeft.Bounds);
        Assert.Equal((0f, 0f, 0.125f, 0.125f), (topLeft.U0, topLeft.V0, topLeft.U1, topLeft.V1));
        Assert.Equal(new Rect(398, 918, 284, 84), quads[4].Bounds);
    }

    [Fact]
    public void Text_emits_glyphs_with_rich_colours_and_blur_is_recorded()
    {
        using var host = new HeadlessHost(captureFrames: true);
        var canvas = Ui.Canvas();
        var backdrop = Ui.Node("Backdrop", canvas, w: 1080, h: 1920).gameObject.AddComponent<BlurBackdrop>();
        backdrop.factor = 0.6f;
        var text = Ui.Node("Label", canvas, w: 600, h: 100).gameObject.AddComponent<Text>();
        text.text = "a<color=#ff0000>b</color> <b>c</b>";
        text.fontSize = 50;
        host.Step();

        var frame = host.LastFrame!.Commands.ToArray();
        Assert.Equal(DrawCommandKind.BlurBackdrop, frame[0].Kind);
        Assert.Equal(new[] { 0.6f }, host.Recorder.LastBlurFactors);
        var glyphs = frame.Where(c => c.Kind == DrawCommandKind.Glyph).ToArray();
        Assert.Equal("abc", string.Concat(glyphs.Select(g => (char)g.Codepoint)));
        Assert.Equal(new[] { Color.white, Color.red, Color.white }, glyphs.Select(g => g.Color));
        Assert.Equal(new[] { false, false, true }, glyphs.Select(g => g.Bold));
        Assert.Equal(240 + 30, glyphs[1].P0.x, 3);   // one Latin advance (0.6 × 50) after the left edge
    }

    [Fact]
    public void Text_set_from_characters_draws_reads_back_and_copies()
    {
        using var host = new HeadlessHost(captureFrames: true);
        var canvas = Ui.Canvas();
        var text = Ui.Node("Clock", canvas, w: 600, h: 100).gameObject.AddComponent<Text>();
        var chars = "12:34:56".ToCharArray();
        text.SetText(chars);
        chars[0] = '9'; // the label keeps its own copy
        host.Step();

        string Drawn() => string.Concat(host.LastFrame!.Commands.ToArray()
            .Where(c => c.Kind == DrawCommandKind.Glyph).Select(g => (char)g.Codepoint));
        Assert.Equal("12:34:56", Drawn());
        Assert.Equal("12:34:56", text.text);
        var copy = GameObject.Instantiate(text.gameObject, canvas);
        Assert.Equal("12:34:56", copy.GetComponent<Text>()!.text);
        copy.SetActive(false);

        text.SetText("12:34:57");
        host.Step();
        Assert.Equal("12:34:57", Drawn());
        text.text = "done";
        Assert.Equal("done", text.text);
    }
}
