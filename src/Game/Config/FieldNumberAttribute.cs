namespace TentacleFeast.Game.Config;

/// <summary>The field's number in the configuration message; the text tables list their columns in this order.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FieldNumberAttribute(int number) : Attribute
{
    public int Number { get; } = number;
}
