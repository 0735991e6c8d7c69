namespace ZukUtils.GameUtil;

/// <summary>Shows a component field as read-only in the scene editor; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute;
