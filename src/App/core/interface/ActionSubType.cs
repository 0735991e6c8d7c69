namespace ZukUtils.Interface;

/// <summary>Refinement of an action: a lesson part, a difficulty choice first, a hidden step and so on.</summary>
public enum ActionSubType { NONE = 0, PART = 1, GAME_INTRO = 2, GAME_DIFICULTY = 3, NON_VISUAL = 4, NONE_BLOCKING_OUTRO = 5 }
