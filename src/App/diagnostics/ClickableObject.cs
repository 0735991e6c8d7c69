/*
 * Here x and y give the object's centre, not its corner.
 */
namespace ZukUtils.Diagnostics;

public sealed record ClickableObject(string path, int x, int y, int width, int height, string shows);
