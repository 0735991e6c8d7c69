namespace ZukUtils.Data;

/// <summary>Reads a stored text as a setting's value; false when the text does not hold one.</summary>
public delegate bool SettingTextParser<T>(string text, out T value);
