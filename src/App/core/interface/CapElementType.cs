namespace ZukUtils.Interface;

/// <summary>Kind of a chapter-interface element.</summary>
public enum CapElementType { LESSON = 0, GAME = 1 }
