namespace Sweeper.Engine.Tests.Window;

/// <summary>Small scene builders for the window tests; rectangles are design units from the bottom-left.</summary>
internal static class SceneKit
{
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(Canvas));
        go.GetComponent<Canvas>()!.sortingOrder = sortingOrder;
        return go;
    }

    public static GameObject Child(GameObject parent, string name, Rect rect, params Type[] components)
    {
        var go = new GameObject(name, components);
        go.transform.SetParent(parent.transform, false);
        Place(go, rect, parent.transform.worldRect);
        return go;
    }

    public static Image Box(GameObject parent, Rect rect, Color color)
    {
        var image = Child(parent, "Box", rect, typeof(Image)).GetComponent<Image>()!;
        image.color = color;
        return image;
    }

    private static void Place(GameObject go, Rect world, Rect parentWorld)
    {
        var t = go.transform;
        t.anchorMin = Vector2.zero;
        t.anchorMax = Vector2.zero;
        t.pivot = Vector2.zero;
        t.anchoredPosition = new Vector2(world.x - parentWorld.x, world.y - parentWorld.y);
        t.sizeDelta = new Vector2(world.width, world.height);
    }
}
