namespace ZukUtils.Interface;

/// <summary>The last difficulty choice, for the game that follows: 0 medium, 1 large.</summary>
public static class DificultyLevel
{
    public const int MEDIE = 0;
    public const int MARE = 1;

    sealed class SessionState
    {
        public int selected;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    public static int SelectedDifficulty
    {
        get => S.selected;
        set => S.selected = value;
    }
}
