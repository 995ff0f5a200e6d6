namespace Engine.Serialization;

/// <summary>Marks a non-public field that the serialiser stores (public fields are stored unless [NonSerialized]).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredAttribute : Attribute
{
}
