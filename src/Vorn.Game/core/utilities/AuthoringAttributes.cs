namespace Vorn;

/// <summary>How authoring tools label an enum. Like the two below, it changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Enum | AttributeTargets.Field)]
public sealed class EnumLabelAttribute(string label, uint rgb = 0xFFFFFF, params int[] order) : Attribute
{
    public readonly string label = label;
    public readonly Color TextCol = Color.Hex(rgb);
    public readonly int[] order = order;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class FieldLableAttribute(string newName) : Attribute
{
    public string NewName => newName;
}

[AttributeUsage(AttributeTargets.Method)]
public sealed class OnModelReplacedAttribute(int priority = 0) : Attribute
{
    public readonly int priority = priority;
}
