namespace Vorlaks.Engine;

/// <summary>
/// Marks a non-public field as part of a component's saved set-up, copied when the object is instantiated.
/// Public fields are copied unless they carry <see cref="NonSerializedAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
