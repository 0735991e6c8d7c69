/*
 * Names the screen corners that the version text can be placed in.
 */
namespace ZukUtils;

public enum VersionDisplayAlignment { TopLeft = 0, TopRight = 1, BottomLeft = 2, BottomRight = 3 }
