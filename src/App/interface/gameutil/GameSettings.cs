using System.Text.RegularExpressions;
using ZukUtils.Catalogue;

namespace ZukUtils.GameUtil;

/// <summary>Which game the intro and outro scenes are about: "c{chapter}i{intro}" and the game's scene name.</summary>
public static partial class GameSettings
{
    public const string DEFAULT_INTRO = "c1i1";
    public const string DEFAULT_GAME = "cap1game1";

    sealed class SessionState
    {
        public string intro = DEFAULT_INTRO;
        public string game = DEFAULT_GAME;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    public static string Intro
    {
        get => S.intro;
        set => S.intro = value;
    }

    public static string Game
    {
        get => S.game;
        set => S.game = value;
    }

    [GeneratedRegex(@"\d+")]
    private static partial Regex DigitRun();

    /// <summary>Chapter and intro number of <see cref="Intro"/>.</summary>
    public static int[] ParseIntro() => GetIntsFromString(Intro);

    /// <summary>The first two runs of digits of the text as integers (runs too long for one are passed over); fewer when the text holds fewer.</summary>
    public static int[] GetIntsFromString(string text) =>
        DigitRun().Matches(text)
            .Select(m => int.TryParse(m.Value, out int n) ? n : (int?)null)
            .OfType<int>().Take(2).ToArray();

    /// <summary>Points the intro and outro at a game of the catalogue; false (the intro left as it was) for a scene that is none.</summary>
    public static bool SelectGame(string gameScene)
    {
        Game = gameScene.Trim();
        if (ProductCatalogue.FindGame(Game) is not { } game) return false;
        Intro = game.Intro!;
        return true;
    }
}
