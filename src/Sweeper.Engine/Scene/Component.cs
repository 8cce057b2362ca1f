namespace Sweeper.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls, by the usual rules:
/// <see cref="Awake"/> once when the object is first active in the hierarchy; <see cref="OnEnable"/>
/// each time it becomes active and enabled; <see cref="Start"/> once before its first Update;
/// <see cref="FixedUpdate"/>, <see cref="Update"/> and <see cref="LateUpdate"/> every frame while
/// active and enabled; <see cref="OnDisable"/> when it stops being so; <see cref="OnDestroy"/> when
/// destroyed (if it was ever awake). Override them as <c>protected override</c>.
/// </summary>
public abstract class Component : SceneObject
{
    [SerializeField] private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool awakeCalled;
    internal bool enableDelivered;
    internal bool startCalled;
    internal bool startQueued;
    internal bool destroyPending;
    internal int liveIndex = -1;
    private LifecycleHooks? _hooks;

    /// <summary>Which frame methods this component's type overrides (looked up once).</summary>
    internal LifecycleHooks hooks => _hooks ??= LifecycleHooks.For(GetType());

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The object's layout transform.</summary>
    public RectTransform transform => gameObject.transform;

    /// <summary>The object's name.</summary>
    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    /// <summary>Enabled components get OnEnable and updates while their object is active in the hierarchy.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enableDelivered;

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal bool IsAttached => _gameObject != null;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called after Instantiate copied this component's fields, before Awake.</summary>
    protected internal virtual void OnCloned() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>See <see cref="GameObject.Instantiate(GameObject, RectTransform?)"/>.</summary>
    protected static GameObject Instantiate(GameObject template, RectTransform? parent = null) => GameObject.Instantiate(template, parent);

    /// <summary>See <see cref="GameObject.Instantiate{T}(T, RectTransform?)"/>.</summary>
    protected static T Instantiate<T>(T template, RectTransform? parent = null) where T : Component => GameObject.Instantiate(template, parent);

    /// <summary>See <see cref="GameObject.Destroy(SceneObject?)"/>.</summary>
    protected static void Destroy(SceneObject? obj) => GameObject.Destroy(obj);

    /// <summary>See <see cref="GameObject.DontDestroyOnLoad(GameObject)"/>.</summary>
    protected static void DontDestroyOnLoad(GameObject obj) => GameObject.DontDestroyOnLoad(obj);

    public override string ToString() => $"{(_gameObject?.name ?? "?")} ({GetType().Name})";
}
