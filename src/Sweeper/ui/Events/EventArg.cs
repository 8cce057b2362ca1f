namespace VellumView;

/// <summary>The positional arguments of one event on the UI event bus.</summary>
public class EventArg
{
    /// <summary>The values in order, or null when the argument was made from no array.</summary>
    public List<object?>? values;

    public EventArg(object?[]? values)
    {
        if (values != null)
            this.values = new List<object?>(values);
    }

    public int Count => values?.Count ?? 0;

    /// <summary>
    /// The value at <paramref name="index"/> as a <typeparamref name="T"/>; the type's default when
    /// there is no such value. A value of another type is a caller's mistake and throws.
    /// </summary>
    public T? GetValue<T>(int index)
    {
        if (values == null || index < 0 || index >= values.Count)
            return default;
        var value = values[index];
        if (value == null)
            return default;
        return (T)value;
    }

    public bool IsNotNull(int index) => index >= 0 && index < Count && values![index] != null;
}
