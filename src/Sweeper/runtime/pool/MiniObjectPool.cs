using Sweeper.Engine;

namespace Framework;

/// <summary>Recycles the list items of one template inside one screen.</summary>
public sealed class MiniObjectPool<T> where T : Component
{
    private T _templateObject = null!;
    private Queue<T> _freePool = new();
    private List<T> _activePool = new();
    private RectTransform? _defaultActivePrent;

    /// <summary>Parent of hidden items.</summary>
    public RectTransform? FreePrent;

    public Queue<T> FreePool => _freePool;

    public List<T> ActivePool => _activePool;

    /// <summary>Takes the template (hiding it under <paramref name="hidePrent"/>); items go where the template was.</summary>
    public void InitPool(T template, RectTransform? hidePrent)
    {
        _templateObject = template;
        _freePool = new Queue<T>();
        _activePool = new List<T>();
        FreePrent = hidePrent;
        _defaultActivePrent = template.transform.parent;
        template.gameObject.SetActive(false);
        if (hidePrent != null)
            template.transform.SetParent(hidePrent, false);
    }

    public void InitPool(T template, RectTransform? hidePrent, RectTransform? controllerTransform)
    {
        InitPool(template, hidePrent);
        _defaultActivePrent = controllerTransform;
    }

    public void SetActivePrent(RectTransform? prent) => _defaultActivePrent = prent;

    public void SetHideParent(RectTransform? prent) => FreePrent = prent;

    /// <summary>A shown item as the last child of the active parent: a hidden one when any is left, else a new copy.</summary>
    public T Create()
    {
        T? item = null;
        while (_freePool.Count > 0 && item == null)
        {
            var candidate = _freePool.Dequeue();
            if (candidate != null)
                item = candidate;
        }
        if (item != null)
            item.transform.SetParent(_defaultActivePrent, false);
        else
            item = GameObject.Instantiate(_templateObject, _defaultActivePrent);
        item.transform.SetAsLastSibling();
        item.gameObject.SetActive(true);
        _activePool.Add(item);
        return item;
    }

    /// <summary>Hides and queues an item handed out by this pool; any other is ignored.</summary>
    public void Destroy(T instantiate)
    {
        if (!_activePool.Remove(instantiate))
            return;
        Park(instantiate);
    }

    public void DestroyAll()
    {
        for (int i = _activePool.Count - 1; i >= 0; i--)
            Park(_activePool[i]);
        _activePool.Clear();
    }

    /// <summary>Destroys every item, hidden or handed out.</summary>
    public void ReleasePool()
    {
        foreach (var item in _freePool)
        {
            if (item != null)
                GameObject.Destroy(item.gameObject);
        }
        foreach (var item in _activePool)
        {
            if (item != null)
                GameObject.Destroy(item.gameObject);
        }
        _freePool.Clear();
        _activePool.Clear();
    }

    private void Park(T item)
    {
        if (item == null)
            return;
        item.gameObject.SetActive(false);
        if (FreePrent != null)
            item.transform.SetParent(FreePrent, false);
        _freePool.Enqueue(item);
    }
}
