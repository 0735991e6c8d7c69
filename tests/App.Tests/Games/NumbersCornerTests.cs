/*
 * Plays the number exercises through taps on named cards and keys, with the nested Corner wrapping
 * the running product and its lookups. A test starts from the menu, taps a card, then repeats one
 * cycle: WaitForQuestion, an answer by card or by typed digits, and a check of the progress. After
 * ten rounds the game is back in its menu and the stars are read from ScoreKeeper. Counting uses
 * three answer cards, while the other kinds type on keys and confirm with OkKey.
 */
using System.Globalization;
using App.Tests.Support;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.MathUtil;
using ZukUtils.Scenes;
using ZukUtils.Sound;
using ZukUtils.Visual;

namespace App.Tests.MiniGames;

/// <summary>The numbers corner played headless through taps on its cards and keys.</summary>
public class NumbersCornerTests
{
    /// <summary>
    /// Owns the product run and must be disposed by the test. Objects are looked up by name at each
    /// use, so a lookup made too early or after a screen change meets a null and throws.
    /// </summary>
    sealed class Corner : IDisposable
    {
        readonly ProductRun run;

        public Corner(int seed)
        {
            // The scene needs to have run before its objects are looked up, so two frames pass
            // between the start and the search for the game.
            run = new ProductRun(NumbersCornerScene.NAME, seed);
            Host.RunFrames(2);
            Game = Host.Find("NumbersCorner")!.GetComponent<NumbersCorner>()!;
        }

        public HeadlessHost Host => run.Host;
        public NumbersCorner Game { get; }
        public RoundProgress Progress => Host.Find(RoundProgress.OBJECT_NAME)!.GetComponent<RoundProgress>()!;
        public int Logged(string message) => Host.TimesLogged(message);
        /// <summary>
        /// Lists only the voices that can be heard at this moment, so a check on it depends on when
        /// it is made.
        /// </summary>
        public IEnumerable<string> Voices => SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Select(s => s.Name);

        public void Tap(string name) => Host.ClickWorld(Host.Find(name)!.transform.position);

        /// <summary>
        /// Taps one key per digit and then confirms: 12 becomes Key1, Key2, OkKey. The number must
        /// not be negative, as the sign would be looked up as a key.
        /// </summary>
        public void Type(int number)
        {
            foreach (var digit in number.ToString(System.Globalization.CultureInfo.InvariantCulture)) Tap("Key" + digit);
            Tap("OkKey");
        }

        /// <summary>
        /// Compares the text on the three cards with the number. Single throws if no card shows it
        /// or if two do.
        /// </summary>
        public string CardWith(int number) =>
            Enumerable.Range(0, 3).Select(i => "Answer" + i).Single(n => Host.Find(n)!.GetComponentInChildren<TextRenderer>()!.text == number.ToString(System.Globalization.CultureInfo.InvariantCulture));

        /// <summary>
        /// The round index changes and answers open at separate moments, so both are required
        /// before a test may answer.
        /// </summary>
        public void WaitForQuestion(int round) =>
            Assert.True(Host.RunUntil(() => Game.Round == round && Game.CanAnswer, 1200), "no question " + round);

        public void Dispose() => run.Dispose();
    }

    /// <summary>
    /// Makes one mistake in each of the first two rounds and none later. The run ends with two
    /// stars, against three for the faultless run in the typed test.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(2024)]
    public void Counting_ten_rounds_with_mistakes_fills_the_stars_and_keeps_two_of_them(int seed)
    {
        using var c = new Corner(seed);
        Assert.True(c.Game.InMenu);
        Assert.Contains("alege jocul", c.Voices);
        c.Tap("CountCard");
        var asked = new List<int>();
        for (int round = 0; round < NumbersCorner.ROUNDS; round++)
        {
            c.WaitForQuestion(round);
            int n = c.Game.Answer;
            asked.Add(n);
            Assert.Equal(n, c.Game.Apples.Count);
            Assert.Contains("cate mere", c.Voices);
            var shown = Enumerable.Range(0, 3).Select(i => int.Parse(c.Host.Find("Answer" + i)!.GetComponentInChildren<TextRenderer>()!.text, CultureInfo.InvariantCulture)).ToList();
            Assert.Equal(3, shown.Distinct().Count());
            Assert.Contains(n, shown);
            if (round < 2)
            {
                // The first card that differs from the answer is a certain mistake, since the
                // three numbers were just shown to be distinct.
                var wrong = shown.First(s => s != n);
                c.Tap(c.CardWith(wrong));
                Assert.Equal(round + 1, c.Logged("BAD!"));
                Assert.True(c.Game.CanAnswer, "a wrong card leaves the question open");
                // The question comes again once the boop has ended.
                Assert.True(c.Host.RunUntil(() => c.Voices.Contains("cate mere"), 300));
            }
            c.Tap(c.CardWith(n));
            Assert.Equal(round + 1, c.Progress.Filled);
            Assert.False(c.Game.CanAnswer);
        }
        // Ten different answers in ten rounds means no count was asked twice.
        Assert.Equal(10, asked.Distinct().Count());
        Assert.True(c.Host.RunUntil(() => c.Game.InMenu, 1200));
        Assert.Equal(2f, ScoreKeeper.getInstance().getScore(NumbersCorner.ScoreKey(NumberExerciseKind.COUNT, 0)));
        Assert.Empty(c.Host.Errors);
    }

    /// <summary>
    /// Works out each answer again from the question's text and compares it with the game's own,
    /// then types it. The three cases cover one run within ten and two difficulty levels within
    /// twenty.
    /// </summary>
    [Theory]
    [InlineData(NumberExerciseKind.WITHIN_TEN, DificultyLevel.MEDIE, 5)]
    [InlineData(NumberExerciseKind.WITHIN_TWENTY, DificultyLevel.MEDIE, 6)]
    [InlineData(NumberExerciseKind.WITHIN_TWENTY, DificultyLevel.MARE, 7)]
    public void Typed_answers_follow_the_kinds_rules_and_a_perfect_run_keeps_three_stars(NumberExerciseKind kind, int level, int seed)
    {
        using var c = new Corner(seed);
        // The exercise within ten starts straight from its card, while the one within twenty asks
        // for a difficulty first.
        if (kind == NumberExerciseKind.WITHIN_TEN) c.Tap("TenCard");
        else
        {
            c.Tap("TwentyCard");
            c.Tap(level == DificultyLevel.MARE ? "mareButton" : "medieButton");
        }
        var seen = new HashSet<string>();
        for (int round = 0; round < NumbersCorner.ROUNDS; round++)
        {
            c.WaitForQuestion(round);
            var question = c.Host.Find("Question")!.GetComponent<TextRenderer>()!.text;
            // Add returns false for a text already in the set, so a repeated question fails here
            // with its wording.
            Assert.True(seen.Add(question), "asked twice: " + question);
            // The text is split at blanks: "7 + 2" gives 7, the sign and 2. A sign other than "+"
            // is read as subtraction.
            var parts = question.Split(' ');
            int a = int.Parse(parts[0], CultureInfo.InvariantCulture), b = int.Parse(parts[2], CultureInfo.InvariantCulture);
            var calc = new SimpleCalc(a, b, parts[1] == "+" ? MathOperation.ADDITION : MathOperation.SUBTRACTION);
            Assert.Equal(calc.getResult(), c.Game.Answer);
            Assert.InRange(c.Game.Answer, 0, kind == NumberExerciseKind.WITHIN_TEN ? 10 : 20);
            // Both directions are checked: HasTrecere must be true for MARE and false for MEDIE.
            if (kind == NumberExerciseKind.WITHIN_TWENTY) Assert.Equal(level == DificultyLevel.MARE, calc.HasTrecere(out _));
            if (kind == NumberExerciseKind.WITHIN_TEN)
            {
                // Apples join or leave so that what stays is the answer.
                Assert.True(c.Host.RunUntil(() => !c.Game.Apples.Any(x => Tween.IsTweening(x.transform)), 300));
                // Apples that left are still in the list, so they are told apart by position:
                // those at x -9 or further left count as gone. The motion must have ended first,
                // or an apple on its way out would be counted.
                int standing = c.Game.Apples.Count(x => x.transform.position.X > -9f);
                Assert.Equal(c.Game.Answer, standing);
            }
            // The prompt is one fixed clip followed by the question piece by piece, so "7 + 2"
            // expects "cat face", "7", "plus", "2".
            Assert.Equal(["cat face", a.ToString(CultureInfo.InvariantCulture), parts[1] == "+" ? "plus" : "minus", b.ToString(CultureInfo.InvariantCulture)],
                c.Game.PromptClips().Select(v => v!.name));
            c.Type(c.Game.Answer);
            Assert.Equal(round + 1, c.Progress.Filled);
        }
        Assert.True(c.Host.RunUntil(() => c.Game.InMenu, 1200));
        Assert.Equal(3f, ScoreKeeper.getInstance().getScore(NumbersCorner.ScoreKey(kind, level)));
        Assert.Equal(0, c.Logged("BAD!"));
        Assert.Empty(c.Host.Errors);
    }

    /// <summary>
    /// Goes through an empty, a wrong, a right and a repeated answer on one question; only the
    /// wrong one may log BAD! and only the first right one may log GOOD!.
    /// </summary>
    [Fact]
    public void A_wrong_or_empty_typed_answer_keeps_the_question_and_taps_during_the_chime_are_ignored()
    {
        using var c = new Corner(11);
        c.Tap("TenCard");
        c.WaitForQuestion(0);
        // Confirming with nothing typed brings a spoken request and is not held against the
        // player.
        c.Tap("OkKey");
        Assert.Contains("scrie raspunsul", c.Voices);
        Assert.Equal(0, c.Logged("BAD!"));
        // Picks a wrong number with as many digits as the right one: 4 gives 5, 10 gives 11, but 9
        // gives 8 because 10 would be a digit longer.
        c.Type(c.Game.Answer == 9 ? 8 : c.Game.Answer + 1);
        Assert.Equal(1, c.Logged("BAD!"));
        // The wrong digits must be cleared, or the next answer would be appended to them.
        Assert.Equal(0, c.Host.Find("Typer")!.GetComponent<MathNumberTyper>()!.TypedCount);
        c.Type(c.Game.Answer);
        // The same answer typed again during the chime must change neither the log count nor the
        // progress.
        c.Type(c.Game.Answer);
        Assert.Equal((1, 1), (c.Logged("GOOD!"), c.Progress.Filled));
        c.WaitForQuestion(1);
    }

    /// <summary>
    /// Leaves while a question is open, to show that an unfinished round neither blocks the way
    /// home nor logs errors.
    /// </summary>
    [Fact]
    public void The_close_button_leaves_for_the_home_screen_in_the_middle_of_a_round()
    {
        using var c = new Corner(1);
        c.Tap("CountCard");
        c.WaitForQuestion(0);
        c.Tap("GameCloseButton");
        Assert.True(c.Host.RunUntil(() => c.Host.Runtime.Scenes.ActiveScene.name == Navigator.MAIN_INTERFACE, 1200));
        Assert.Empty(c.Host.Errors);
    }
}
