namespace VellumView;

/// <summary>A message handed to a view when it opens.</summary>
public class VL_ViewData
{
    public const string DefaultCode = "DEFAULT_MSG";

    public string code;
    public List<object?> values;

    public VL_ViewData(params object?[]? values) : this(DefaultCode, values)
    {
    }

    private VL_ViewData(string code, object?[]? values)
    {
        this.code = code;
        this.values = values == null ? new List<object?>() : new List<object?>(values);
    }

    public int MsgCount => values.Count;

    public static VL_ViewData CreateData(string code, params object?[]? values) => new(code, values);

    /// <summary>The value at <paramref name="index"/>; an index outside the list throws.</summary>
    public object? GetValue(int index) => values[index];

    /// <summary>The value at <paramref name="index"/> as a <typeparamref name="T"/>, or the default when it is null.</summary>
    public T? GetValue<T>(int index)
    {
        var value = values[index];
        return value == null ? default : (T)value;
    }
}
