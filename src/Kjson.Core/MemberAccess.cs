using System.Reflection;

namespace KJson;

/// <summary>One field or property the member mapping reads or writes.</summary>
internal sealed class MemberAccess
{
    public MemberAccess(FieldInfo field)
    {
        Name = field.Name;
        MemberType = field.FieldType;
        Get = field.GetValue;
        Set = field.SetValue;
    }

    public MemberAccess(PropertyInfo property)
    {
        Name = property.Name;
        MemberType = property.PropertyType;
        Get = property.GetValue;
        Set = property.SetValue;
    }

    public string Name { get; }

    public Type MemberType { get; }

    public Func<object, object?> Get { get; }

    public Action<object, object?> Set { get; }
}
