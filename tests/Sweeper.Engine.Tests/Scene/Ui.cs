using Sweeper.Engine.Hosting;

namespace Sweeper.Engine.Tests;

/// <summary>Small scene builders for engine tests: positions are offsets from the parent's centre.</summary>
internal static class Ui
{
    public static RectTransform Canvas(string name = "Canvas", int order = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = order;
        return go.transform;
    }

    public static RectTransform Node(string name, RectTransform parent, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var go = new GameObject(name);
        var t = go.transform;
        t.SetParent(parent, false);
        t.anchoredPosition = new Vector2(x, y);
        t.sizeDelta = new Vector2(w, h);
        return t;
    }

    public static Image Box(string name, RectTransform parent, float x = 0, float y = 0, float w = 100, float h = 100) =>
        Node(name, parent, x, y, w, h).gameObject.AddComponent<Image>();

    public static Button Button(string name, RectTransform parent, float x = 0, float y = 0, float w = 200, float h = 100)
    {
        var image = Box(name, parent, x, y, w, h);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>A pointer position as an offset from the design screen's centre.</summary>
    public static Vector2 At(float x, float y) => new(540 + x, 960 + y);

    public static void MoveTo(this HeadlessHost host, float x, float y) => host.PointerMove(At(x, y));
}
