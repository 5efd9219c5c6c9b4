namespace Slot;

/// <summary>Marks a serialised field of a scene component as hidden from editing tools; no behaviour.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class Hide : Attribute;
