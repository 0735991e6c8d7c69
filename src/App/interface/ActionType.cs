namespace ZukUtils.Interface;

/// <summary>What an action of a chapter does.</summary>
public enum ActionType { GAME = 0, MOVIE = 1, JUMPER = 2, NONE = 3 }

/// <summary>Refinement of an action: a lesson part, a difficulty choice first, a hidden step and so on.</summary>
public enum ActionSubType { NONE = 0, PART = 1, GAME_INTRO = 2, GAME_DIFICULTY = 3, NON_VISUAL = 4, NONE_BLOCKING_OUTRO = 5 }

/// <summary>Kind of a chapter-interface element.</summary>
public enum CapElementType { LESSON = 0, GAME = 1 }
