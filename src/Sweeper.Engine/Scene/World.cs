namespace Sweeper.Engine;

/// <summary>
/// The one scene world of the process: the root objects of the current scene and those kept
/// across scene changes. <see cref="ChangeScene"/> destroys every root not kept.
/// </summary>
public static class World
{
    private static readonly List<GameObject> Roots = new();

    /// <summary>The roots as the list itself, for walks that must not allocate an enumerator.</summary>
    internal static List<GameObject> roots => Roots;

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

    /// <summary>The object at a "/" path from a root (a leading "/" allowed), first of each name; with <paramref name="activeOnly"/> only one active in the hierarchy.</summary>
    public static GameObject? Find(string path, bool activeOnly)
    {
        var trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        string rootName = slash < 0 ? trimmed : trimmed[..slash];
        string rest = slash < 0 ? "" : trimmed[(slash + 1)..];
        foreach (var root in Roots)
        {
            if (root.name != rootName || root.destroyPending)
                continue;
            var found = root.transform.Find(rest)?.gameObject;
            if (found != null && (!activeOnly || found.activeInHierarchy))
                return found;
        }
        return null;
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
