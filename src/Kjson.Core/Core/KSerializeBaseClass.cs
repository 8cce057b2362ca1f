namespace KJson.Core;

/// <summary>
/// A class with this mark (directly or through a base class) also contributes the members of
/// its base class, upwards while the mark is present.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class KSerializeBaseClass : Attribute
{
}
