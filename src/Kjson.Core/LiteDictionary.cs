namespace KJson;

/// <summary>
/// An insertion-ordered map on two parallel lists. Its JSON form is
/// {"Keys":[...],"Values":[...]}, so the lists are its only fields. Lookups scan from the front.
/// </summary>
public class LiteDictionary<K, V>
    where K : notnull
{
    public List<K> Keys = new();
    public List<V> Values = new();

    public LiteDictionary()
    {
    }

    public LiteDictionary(LiteDictionary<K, V>? other)
    {
        if (other is null) return;
        Keys = new List<K>(other.Keys);
        Values = new List<V>(other.Values);
    }

    public LiteDictionary(Dictionary<K, V> dictionary) => FormDictionary(dictionary);

    public int Count => Keys.Count;

    public V this[K key]
    {
        get
        {
            var i = ContainsKeyNum(key);
            if (i < 0) throw new KeyNotFoundException($"The given key '{key}' was not present in the dictionary.");
            return Values[i];
        }
        set
        {
            var i = ContainsKeyNum(key);
            if (i < 0)
            {
                Keys.Add(key);
                Values.Add(value);
            }
            else Values[i] = value;
        }
    }

    /// <summary>Index of the first equal key, or -1.</summary>
    public int ContainsKeyNum(K key)
    {
        var eq = EqualityComparer<K>.Default;
        for (var i = 0; i < Keys.Count; i++)
            if (eq.Equals(Keys[i], key)) return i;
        return -1;
    }

    public bool ContainsKey(K key) => ContainsKeyNum(key) != -1;

    public void Add(K key, V value)
    {
        if (ContainsKey(key)) throw new ArgumentException("key重复添加");
        UnSafeAdd(key, value);
    }

    /// <summary>Appends without looking for the key; a duplicate is shadowed by the first entry.</summary>
    public void UnSafeAdd(K key, V value)
    {
        Keys.Add(key);
        Values.Add(value);
    }

    public void Remove(K key)
    {
        var i = ContainsKeyNum(key);
        if (i >= 0) RemoveAt(i);
    }

    public void RemoveAt(int index)
    {
        Keys.RemoveAt(index);
        Values.RemoveAt(index);
    }

    public void Clear()
    {
        Keys.Clear();
        Values.Clear();
    }

    public bool TryGetValue(K key, out V value)
    {
        var i = ContainsKeyNum(key);
        value = i < 0 ? default! : Values[i];
        return i >= 0;
    }

    public V GetValue(K key)
    {
        TryGetValue(key, out var value);
        return value;
    }

    public Dictionary<K, V> ToDictionary()
    {
        var result = new Dictionary<K, V>();
        for (var i = 0; i < Keys.Count; i++) result.Add(Keys[i], Values[i]);
        return result;
    }

    public void FormDictionary(Dictionary<K, V> dictionary)
    {
        Keys = new List<K>(dictionary.Keys);
        Values = new List<V>(dictionary.Values);
    }

    public LiteDictionary<K, V> Clone() => new(this);
}
