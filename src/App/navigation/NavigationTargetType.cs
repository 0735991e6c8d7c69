namespace ZukUtils.Interface;

/// <summary>What a navigation leads to; <see cref="SCENE"/> is the scene named by the record's target.</summary>
public enum NavigationTargetType { CAPITOL = 0, GAME = 1, GAME_DIFICULTY = 2, MOVIE = 3, MAIN = 4, SCENE = 5 }
