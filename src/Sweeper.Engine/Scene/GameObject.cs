namespace Sweeper.Engine;

/// <summary>
/// A node of the scene tree: a name, an active flag, an ordered list of children (through its
/// <see cref="transform"/>) and components. New objects are roots of the current scene.
/// </summary>
public sealed partial class GameObject : SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal bool destroyPending;

    /// <summary>A root of the scene world (set by <see cref="World"/>), as opposed to a template or a copy under construction.</summary>
    internal bool isInScene;

    /// <summary>Objects made by <see cref="CreateTemplate"/> and their descendants: never live, never drawn.</summary>
    internal bool isTemplateRoot;

    // Frequently needed components, cached so tree walks need not search the component list.
    internal Graphic? graphic;
    internal Canvas? canvas;
    internal CanvasGroup? canvasGroup;
    internal Selectable? selectable;
    internal IClipper? clipper;

    public string name { get; set; }

    /// <summary>The object's layout transform (always present, the first component).</summary>
    public RectTransform transform { get; }

    /// <summary>Whether kept across scene changes (set on a root by <see cref="DontDestroyOnLoad"/>).</summary>
    public bool keepAcrossScenes { get; internal set; }

    public GameObject(string name = "GameObject") : this(name, true)
    {
    }

    /// <summary>Makes an object with components of the given types added in order.</summary>
    public GameObject(string name, params Type[] components) : this(name, true)
    {
        foreach (var t in components)
            AddComponent(t);
    }

    private GameObject(string name, bool addToScene)
    {
        this.name = name;
        transform = new RectTransform();
        transform.Attach(this);
        _components.Add(transform);
        if (addToScene)
            World.AddRoot(this);
    }

    /// <summary>An object outside the scene for use as a template: it and its children get no life-cycle calls and are not drawn.</summary>
    public static GameObject CreateTemplate(string name) => new(name, false) { isTemplateRoot = true };

    internal static GameObject CreateDetached(string name) => new(name, false);

    /// <summary>The parent object, or null for a root.</summary>
    public GameObject? parent => transform.parent?.gameObject;

    /// <summary>The active flag of this object alone.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active, and part of the scene (not a template).</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var go = t.gameObject;
                if (!go._activeSelf || go.isTemplateRoot)
                    return false;
                if (t.parent == null && !go.isInScene)
                    return false;
            }
            return !isDestroyed;
        }
    }

    /// <summary>Shows or hides the object; descendants follow (OnEnable / OnDisable as their state changes).</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        _activeSelf = value;
        RectTransform.Touch();
        Lifecycle.RefreshTree(this);
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    /// <summary>The scene object tree as one "/" path from the root ("Canvas/Panel/Button").</summary>
    public string path
    {
        get
        {
            var parts = new List<string>();
            for (var t = transform; t != null; t = t.parent)
                parts.Add(t.gameObject.name);
            parts.Reverse();
            return string.Join('/', parts);
        }
    }

    public override string ToString() => name;
}
