using Sweeper.Engine;

namespace Framework;

// Handing instances out and taking them back.
public sealed partial class GamePoolManager
{
    public T? InstantiatePoolObject<T>(string table, RectTransform? parent) where T : class =>
        InstantiatePoolObject<T>(table, Vector3.zero, parent, null);

    /// <summary>As the main request, then turns the instance to <paramref name="quaternion"/> degrees in world space.</summary>
    public T? InstantiatePoolObject<T>(string table, Vector3 postion, float quaternion, RectTransform? parent) where T : class
    {
        var found = InstantiatePoolObject<T>(table, postion, parent, null);
        if (found is Sweeper.Engine.Component c)
            SetWorldRotation(c.transform, quaternion);
        return found;
    }

    public T? InstantiatePoolObject<T>(string table, Vector3 postion, float quaternion, Vector3 scale, RectTransform? parent) where T : class
    {
        var found = InstantiatePoolObject<T>(table, postion, quaternion, parent);
        if (found is Sweeper.Engine.Component c)
            c.transform.localScale = scale;
        return found;
    }

    /// <summary>
    /// An instance of <paramref name="table"/> under <paramref name="parent"/> (the manager's own
    /// object when null) at a local position: the oldest parked one of that table, else a new one.
    /// </summary>
    public T? InstantiatePoolObject<T>(string table, Vector3 postion, RectTransform? parent, string? group) where T : class
    {
        if (!GamePoolDic.TryGetValue(table, out var source))
        {
            Debug.Log("<color=red> 错误的从对象池实例化 </color> " + table);
            return null;
        }
        parent ??= transform;
        var pooled = TakeParked(table);
        if (pooled != null)
        {
            if (!ReferenceEquals(pooled.transform.parent, parent))
                pooled.transform.SetParent(parent, false);
            Place(pooled, postion);
            pooled.Group = group ?? source.Group;
            pooled.Pool_Enable();
        }
        else
        {
            var template = source.PoolAbstract;
            if (template == null)
            {
                Debug.Log("<color=red> 错误的从对象池实例化 </color> " + table);
                return null;
            }
            pooled = GameObject.Instantiate(template, parent);
            Place(pooled, postion);
            pooled.Table = table;
            pooled.Group = group ?? source.Group;
            pooled.OnPool_Init();
            pooled.Pool_Enable();
        }
        GamePoolList.Add(pooled);
        return pooled as T ?? pooled.GetComponent<T>();
    }

    /// <summary>Parks an instance; none, or one already parked, is ignored.</summary>
    public void Destroy(GamePoolAbstract? poolObject)
    {
        if (poolObject == null || poolObject.isDisable)
            return;
        poolObject.Pool_Disable();
        GamePoolList.Remove(poolObject);
        GamePoolDisableList.Add(poolObject);
    }

    /// <summary>The objects of every handed-out instance of a table, in hand-out order.</summary>
    public List<GameObject> GetActiveObjectAll(string objectName)
    {
        var found = new List<GameObject>();
        foreach (var pooled in GamePoolList)
        {
            if (pooled != null && pooled.Table == objectName)
                found.Add(pooled.gameObject);
        }
        return found;
    }

    /// <summary>The <typeparamref name="T"/> of every handed-out instance of a table that has one.</summary>
    public List<T> GetActiveObjectAll<T>(string objectName) where T : class
    {
        CheckNullObject();
        var found = new List<T>();
        foreach (var pooled in GamePoolList)
        {
            if (pooled.Table == objectName && (pooled as T ?? pooled.GetComponent<T>()) is { } component)
                found.Add(component);
        }
        return found;
    }

    public void DestroyObjectWitchTable(string table)
    {
        foreach (var pooled in GamePoolList.FindAll(p => p != null && p.Table == table))
            Destroy(pooled);
    }

    public void DestroyObjectWitchGroup(string? group)
    {
        foreach (var pooled in GamePoolList.FindAll(p => p != null && p.Group == group))
            Destroy(pooled);
    }

    /// <summary>Returns every handed-out instance.</summary>
    public void DestroyAll()
    {
        CheckNullObject();
        for (int i = GamePoolList.Count - 1; i >= 0; i--)
            Destroy(GamePoolList[i]);
    }

    /// <summary>Forgets handed-out entries whose objects were destroyed.</summary>
    public void CheckNullObject()
    {
        for (int i = GamePoolList.Count - 1; i >= 0; i--)
        {
            if (GamePoolList[i] == null)
                GamePoolList.RemoveAt(i);
        }
    }

    private GamePoolAbstract? TakeParked(string table)
    {
        for (int i = 0; i < GamePoolDisableList.Count; i++)
        {
            var parked = GamePoolDisableList[i];
            if (parked == null)
            {
                // Destroyed behind the pool's back: drop it and look further.
                GamePoolDisableList.RemoveAt(i--);
                continue;
            }
            if (parked.Table == table)
            {
                GamePoolDisableList.RemoveAt(i);
                return parked;
            }
        }
        return null;
    }

    private static void Place(GamePoolAbstract pooled, Vector3 position)
    {
        var t = pooled.transform;
        t.localPosition = position;
        t.localScale = Vector3.one;
    }

    private static void SetWorldRotation(RectTransform t, float degrees)
    {
        float inherited = 0;
        for (var p = t.parent; p != null; p = p.parent)
            inherited += p.localRotation;
        t.localRotation = degrees - inherited;
    }
}
