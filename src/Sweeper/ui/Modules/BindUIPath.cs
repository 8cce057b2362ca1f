namespace VellumView;

/// <summary>
/// Binds a module field to the object or component at a path below the view root, or, in the
/// list form, to a component of each item below that path.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class BindUIPath : Attribute
{
    public BindUIPath(string path)
    {
        Path = path;
    }

    public BindUIPath(string path, string? itemPath, int startIndex)
    {
        Path = path;
        ItemPath = itemPath ?? "*";
        StartIndex = startIndex;
        IsArray = true;
    }

    public string Path { get; }
    public string? ItemPath { get; }
    public int StartIndex { get; }
    public bool IsArray { get; }

    /// <summary>The item path for one list index, with every "{n}" replaced; null for a single binding.</summary>
    public string? GetElementPath(int Index)
    {
        if (!IsArray)
            return null;
        return ItemPath!.Replace("{n}", (Index + StartIndex).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
