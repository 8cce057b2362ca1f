namespace Sweeper.Engine;

/// <summary>
/// The one scene world of the process: the root objects of the current scene and those kept
/// across scene changes. <see cref="ChangeScene"/> destroys every root not kept.
/// </summary>
public static class World
{
    private static readonly List<GameObject> Roots = new();

    /// <summary>Name of the current scene.</summary>
    public static string activeScene { get; private set; } = "Main";

    /// <summary>Raised after a scene change with the new scene's name.</summary>
    public static event Action<string>? sceneChanged;

    /// <summary>Root objects in order (kept ones included).</summary>
    public static IReadOnlyList<GameObject> rootObjects => Roots;

    internal static void AddRoot(GameObject go)
    {
        go.isInScene = true;
        if (!Roots.Contains(go))
            Roots.Add(go);
        RectTransform.Touch();
    }

    internal static void RemoveRoot(GameObject go)
    {
        if (Roots.Remove(go))
            RectTransform.Touch();
    }

    internal static int RootIndex(GameObject go) => Roots.IndexOf(go);

    internal static void MoveRoot(GameObject go, int index)
    {
        if (!Roots.Remove(go))
            return;
        Roots.Insert(Math.Clamp(index, 0, Roots.Count), go);
        RectTransform.Touch();
    }

    /// <summary>
    /// Switches to a new scene: every root object not kept with <see cref="GameObject.DontDestroyOnLoad"/>
    /// is destroyed at once (OnDisable and OnDestroy run), then <see cref="sceneChanged"/> is raised.
    /// </summary>
    public static void ChangeScene(string name)
    {
        foreach (var go in Roots.ToArray())
            if (!go.keepAcrossScenes)
                Lifecycle.DestroyNow(go);
        activeScene = name;
        sceneChanged?.Invoke(name);
    }

    /// <summary>Forgets every object without life-cycle calls; the host's fresh start.</summary>
    internal static void Reset()
    {
        foreach (var go in Roots)
            go.isInScene = false;
        Roots.Clear();
        activeScene = "Main";
        Lifecycle.Reset();
        RectTransform.Touch();
    }
}
