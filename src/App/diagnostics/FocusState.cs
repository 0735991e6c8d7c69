namespace ZukUtils.Diagnostics;

/// <param name="ringShown">The ring is on screen; x, y, width and height are its frame then.</param>
public sealed record FocusState(string path, int x, int y, int width, int height, bool ringShown);
