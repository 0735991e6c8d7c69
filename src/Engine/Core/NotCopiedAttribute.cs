namespace Engine;

/// <summary>Marks a field that Instantiate leaves at its default in the copy (runtime-only state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
