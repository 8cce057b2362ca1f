namespace Sweeper.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// A deep copy of <paramref name="template"/> (its whole tree) as the last child of
    /// <paramref name="parent"/> (or a scene root), keeping the template's local layout values.
    /// Components' public and <see cref="SerializeFieldAttribute"/> fields are copied; references
    /// to objects or components inside the template's tree are remapped to their copies, others
    /// kept. The copy's name is the template's. Awake and OnEnable run once the copy is complete.
    /// </summary>
    public static GameObject Instantiate(GameObject template, RectTransform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = ObjectCloner.Clone(template);
        Lifecycle.suspended++;
        try
        {
            if (parent != null)
                copy.transform.SetParent(parent, false);
            else
                World.AddRoot(copy);
        }
        finally
        {
            Lifecycle.suspended--;
        }
        Lifecycle.RefreshTree(copy);
        return copy;
    }

    /// <summary>Copies the component's object and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T template, RectTransform? parent = null) where T : Component
    {
        var go = template.gameObject;
        var copy = Instantiate(go, parent);
        return (T)ObjectCloner.Counterpart(go, copy, template);
    }

    /// <summary>Destroys an object (with its tree) or a component at the end of the current frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is not null)
            Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys at once; prefer <see cref="Destroy"/> inside callbacks.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        switch (obj)
        {
            case GameObject go: Lifecycle.DestroyNow(go); break;
            case Component c: Lifecycle.DestroyNow(c); break;
        }
    }

    /// <summary>Keeps the object's root across <see cref="World.ChangeScene"/>.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.transform.root.gameObject.keepAcrossScenes = true;

    /// <summary>
    /// The active object at a "/" path from a scene root ("Canvas/Panel/Button"; a leading "/" is
    /// allowed), taking the first object of each name; null when there is none.
    /// </summary>
    public static GameObject? Find(string path) => World.Find(path, activeOnly: true);
}
