namespace ZukUtils.Data;

/// <summary>One choice of a choice row: its value and its text (a language key the table holds shows that key's text instead).</summary>
public readonly record struct SettingOption<T>(T Value, string Text, string? TextKey = null);
