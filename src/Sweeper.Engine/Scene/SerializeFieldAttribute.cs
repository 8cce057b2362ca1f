namespace Sweeper.Engine;

/// <summary>Marks a non-public field as authored data: <see cref="GameObject.Instantiate(GameObject, RectTransform?)"/> copies it and templates may set it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
