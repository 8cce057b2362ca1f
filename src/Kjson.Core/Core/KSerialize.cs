namespace KJson.Core;

/// <summary>Writes a non-public field as if it were public. Reading considers every field anyway.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KSerialize : Attribute
{
}
