namespace ZukUtils.Interface;

/// <summary>The last difficulty choice, for the game that follows: 0 medium, 1 large.</summary>
public static class DificultyLevel
{
    public const int MEDIE = 0;
    public const int MARE = 1;

    public static int SelectedDifficulty;
}
