namespace ZukUtils.Interface;

/// <summary>What an action of a chapter does.</summary>
public enum ActionType { GAME = 0, MOVIE = 1, JUMPER = 2, NONE = 3 }
