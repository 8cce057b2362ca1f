namespace Framework.Save;

/// <summary>A map from a first key to an inner map from a second key to a value.</summary>
public class MultiKeyDictionary<K1, K2, V> : Dictionary<K1, Dictionary<K2, V>>
    where K1 : notnull
    where K2 : notnull
{
    /// <summary>The inner map of <paramref name="key1"/>, created empty when it is missing.</summary>
    public new Dictionary<K2, V> this[K1 key1]
    {
        get
        {
            if (!TryGetValue(key1, out Dictionary<K2, V>? inner))
            {
                inner = new Dictionary<K2, V>();
                Add(key1, inner);
            }
            return inner;
        }
        set => base[key1] = value;
    }

    public bool ContainsKey(K1 key1, K2 key2) =>
        TryGetValue(key1, out Dictionary<K2, V>? inner) && inner.ContainsKey(key2);
}
