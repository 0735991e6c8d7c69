/*
 * Drives the numbers corner headless through its cards, typed keys, close button and Escape. The
 * nested Corner class starts the scene and wraps the taps a player makes, and the tests read the
 * answer, round and apples from the game and compare them with what is on screen, in the log and
 * on the sound layers. A test opens an exercise from the menu, calls WaitForQuestion with the
 * zero-based round, answers, and repeats until the game is back in its menu. Other tests set the
 * generators by hand to force one exercise, or leave an exercise midway to check that nothing of
 * it lives on.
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
    sealed class Corner : IDisposable
    {
        readonly ProductRun run;

        public Corner(int seed)
        {
            run = new ProductRun(NumbersCornerScene.NAME, seed);
            // Two frames run before the component is looked up, so the scene is already under way
            // when a test gets hold of Game.
            Host.RunFrames(2);
            Game = Host.Find("NumbersCorner")!.GetComponent<NumbersCorner>()!;
        }

        public HeadlessHost Host => run.Host;
        public NumbersCorner Game { get; }
        public RoundProgress Progress => Host.Find(RoundProgress.OBJECT_NAME)!.GetComponent<RoundProgress>()!;
        public int Logged(string message) => Host.TimesLogged(message);
        public IEnumerable<string> Voices => SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Select(s => s.Name);
        /// <summary>
        /// Looks at the effects layer alone, so a voice clip with the same name would not be
        /// counted.
        /// </summary>
        public int Booping => SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.SFX).Count(s => s.Name == "bad");
        public static int Puffs => EngineObject.FindObjectsOfType<ParticleSystemCleaner>().Count;

        /// <summary>
        /// Clicks at the object's own position, so the named object must exist and be reachable at
        /// that point.
        /// </summary>
        public void Tap(string name) => Host.ClickWorld(Host.Find(name)!.transform.position);

        public void Type(int number)
        {
            // Typing 12 taps Key1, Key2 and then OkKey. The number must not be negative, as a
            // minus sign would be looked up as a key.
            foreach (var digit in number.ToString(System.Globalization.CultureInfo.InvariantCulture)) Tap("Key" + digit);
            Tap("OkKey");
        }

        /// <summary>
        /// Finds the card by its shown text among Answer0 to Answer2; Single throws when no card,
        /// or more than one, shows the number.
        /// </summary>
        public string CardWith(int number) =>
            Enumerable.Range(0, 3).Select(i => "Answer" + i).Single(n => Host.Find(n)!.GetComponentInChildren<TextRenderer>()!.text == number.ToString(System.Globalization.CultureInfo.InvariantCulture));

        /// <summary>Opens a typed kind the way a child does: its card, and for the one within 20 its level.</summary>
        public void Open(NumberExerciseKind kind, int level)
        {
            if (kind == NumberExerciseKind.WITHIN_TEN)
            {
                // This kind has no level screen, so the level argument is ignored here.
                Tap("TenCard");
                return;
            }
            Tap("TwentyCard");
            // Any level other than MARE opens the medium one.
            Tap(level == DificultyLevel.MARE ? "mareButton" : "medieButton");
        }

        /// <summary>
        /// Checks both the round and CanAnswer: after a right answer the old round number stays for
        /// a while with answers closed.
        /// </summary>
        public void WaitForQuestion(int round) =>
            Assert.True(Host.RunUntil(() => Game.Round == round && Game.CanAnswer, 1200), "no question " + round);

        public void Dispose() => run.Dispose();
    }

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
            // A mistake is made in rounds 0 and 1 only; these two mistakes are what lowers the
            // kept score from 3 to 2.
            if (round < 2)
            {
                var wrong = shown.First(s => s != n);
                c.Tap(c.CardWith(wrong));
                Assert.Equal(round + 1, c.Logged("BAD!"));
                Assert.True(c.Game.CanAnswer, "a wrong card leaves the question open");
                // The question comes again once the boop has ended.
                Assert.True(c.Host.RunUntil(() => c.Voices.Contains("cate mere"), 300));
            }
            c.Tap(c.CardWith(n));
            // The star fills and the question closes with the tap itself, before any further
            // frames are waited for.
            Assert.Equal(round + 1, c.Progress.Filled);
            Assert.False(c.Game.CanAnswer);
        }
        // Ten different answers in ten rounds: no amount of apples is asked twice.
        Assert.Equal(10, asked.Distinct().Count());
        Assert.True(c.Host.RunUntil(() => c.Game.InMenu, 1200));
        // Counting has no level, so its score is kept under level 0.
        Assert.Equal(2f, ScoreKeeper.getInstance().getScore(NumbersCorner.ScoreKey(NumberExerciseKind.COUNT, 0)));
        Assert.Empty(c.Host.Errors);
    }

    [Theory]
    [InlineData(NumberExerciseKind.WITHIN_TEN, DificultyLevel.MEDIE, 5)]
    [InlineData(NumberExerciseKind.WITHIN_TWENTY, DificultyLevel.MEDIE, 6)]
    [InlineData(NumberExerciseKind.WITHIN_TWENTY, DificultyLevel.MARE, 7)]
    public void Typed_answers_follow_the_kinds_rules_and_a_perfect_run_keeps_three_stars(NumberExerciseKind kind, int level, int seed)
    {
        using var c = new Corner(seed);
        c.Open(kind, level);
        var seen = new HashSet<string>();
        for (int round = 0; round < NumbersCorner.ROUNDS; round++)
        {
            c.WaitForQuestion(round);
            var question = c.Host.Find("Question")!.GetComponent<TextRenderer>()!.text;
            // Add returns false for a text already in the set, which is how a repeated question is
            // caught.
            Assert.True(seen.Add(question), "asked twice: " + question);
            // "7 + 3 = ?" splits into "7", "+", "3", "=" and "?", so parts 0 and 2 are the terms
            // and part 1 is the sign.
            var parts = question.Split(' ');
            int a = int.Parse(parts[0], CultureInfo.InvariantCulture), b = int.Parse(parts[2], CultureInfo.InvariantCulture);
            // The result is worked out again from the displayed text, so the check covers the
            // question as shown and not just the game's own number. Any sign other than "+" is
            // read as subtraction.
            var calc = new SimpleCalc(a, b, parts[1] == "+" ? MathOperation.ADDITION : MathOperation.SUBTRACTION);
            Assert.Equal(calc.getResult(), c.Game.Answer);
            Assert.InRange(c.Game.Answer, 0, kind == NumberExerciseKind.WITHIN_TEN ? 10 : 20);
            // Within twenty, HasTrecere must be true for each MARE exercise and false for each
            // MEDIE one; the kind within ten is not held to this.
            if (kind == NumberExerciseKind.WITHIN_TWENTY) Assert.Equal(level == DificultyLevel.MARE, calc.HasTrecere(out _));
            // The spoken question has to follow the written one: the opening words, first term,
            // sign, second term.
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


    /// <summary>Exercises as their kind's generator is set to draw them: sums and differences within 10 and 20, results of 0 among them.</summary>
    public static TheoryData<NumberExerciseKind, int, int, char, int> Exercises() => new()
    {
        { NumberExerciseKind.WITHIN_TEN, DificultyLevel.MEDIE, 2, '-', 2 },
        { NumberExerciseKind.WITHIN_TEN, DificultyLevel.MEDIE, 5, '-', 2 },
        { NumberExerciseKind.WITHIN_TEN, DificultyLevel.MEDIE, 4, '-', 2 },
        { NumberExerciseKind.WITHIN_TEN, DificultyLevel.MEDIE, 9, '-', 1 },
        { NumberExerciseKind.WITHIN_TEN, DificultyLevel.MEDIE, 7, '+', 3 },
        { NumberExerciseKind.WITHIN_TEN, DificultyLevel.MEDIE, 1, '+', 1 },
        { NumberExerciseKind.WITHIN_TEN, DificultyLevel.MEDIE, 9, '+', 1 },
        { NumberExerciseKind.WITHIN_TWENTY, DificultyLevel.MEDIE, 14, '+', 5 },
        { NumberExerciseKind.WITHIN_TWENTY, DificultyLevel.MEDIE, 10, '-', 10 },
        { NumberExerciseKind.WITHIN_TWENTY, DificultyLevel.MEDIE, 18, '-', 6 },
        { NumberExerciseKind.WITHIN_TWENTY, DificultyLevel.MARE, 7, '+', 8 },
        { NumberExerciseKind.WITHIN_TWENTY, DificultyLevel.MARE, 19, '+', 1 },
        { NumberExerciseKind.WITHIN_TWENTY, DificultyLevel.MARE, 15, '-', 7 },
    };

    /// <summary>
    /// Until the answer is given the apples are the terms, one group each on either side of the sign, the taken
    /// term crossed out: no group of standing apples counts to the result, and none stands over the question, the
    /// typed answer or a key. A right answer joins or takes away, and what stays is the result.
    /// </summary>
    [Theory]
    [MemberData(nameof(Exercises))]
    public void Before_the_answer_the_apples_show_each_term_never_the_result_and_after_it_the_result(NumberExerciseKind kind, int level, int a, char op, int b)
    {
        using var c = new Corner(1);
        bool adding = op == '+';
        int result = adding ? a + b : a - b;
        // Each typed kind has its own generator, and the one belonging to the card opened below
        // must be changed.
        var generator = (kind == NumberExerciseKind.WITHIN_TEN ? c.Game.tenGenerator : c.Game.twentyGenerator)!;
        generator.firstTermRange = Only(a);
        generator.secondTermRange = Only(b);
        generator.useAddition = adding;
        generator.useSubstraction = !adding;
        // Called once the ranges and signs are set and before the card is tapped, so the first
        // question drawn can only be the wanted exercise.
        generator.Configure();
        c.Open(kind, level);
        c.WaitForQuestion(0);
        // The test data uses a plain hyphen while the game writes a real minus sign, so the two
        // have to be mapped before texts are compared.
        var sign = adding ? "+" : "−";
        Assert.Equal($"{a} {sign} {b} = ?", c.Host.Find("Question")!.GetComponent<TextRenderer>()!.text);

        // Longer than any apple takes to come or to go.
        c.Host.RunSeconds(3);
        var between = c.Host.Find("PictureSign")!.GetComponent<TextRenderer>()!;
        Assert.True(between.gameObject.activeInHierarchy, "no sign between the terms");
        Assert.Equal(sign, between.text);
        var apples = c.Game.Apples;
        // An apple still moving, half faded or inactive would make the counts and overlaps below
        // meaningless, so each must be settled first.
        Assert.All(apples, x => Assert.True(!Tween.IsTweening(x.transform) && Picture(x).color.a == 1f && x.activeInHierarchy, x.name + " is not plainly shown"));
        // The sign's x divides the picture: apples left of it are the first term, and the rest are
        // the second.
        var left = apples.Where(x => x.transform.position.X < between.transform.position.X).ToList();
        var right = apples.Except(left).ToList();
        Assert.Equal((a, b), (left.Count, right.Count));
        Assert.DoesNotContain(left, Taken);
        // The whole second group is crossed out when subtracting, and none of it when adding.
        Assert.All(right, x => Assert.Equal(!adding, Taken(x)));
        // Empty groups are dropped, because an exercise with result 0 would otherwise clash with
        // them. For 2 − 2 the left group counts 2 and the right 0, all of it taken; without the
        // filter that 0 would look like the result.
        var standingGroups = new[] { left, right }.Select(g => g.Count(x => !Taken(x))).Where(n => n > 0);
        Assert.DoesNotContain(result, standingGroups);

        var keys = c.Game.keyboard!.numberKeys.Append(c.Game.keyboard.DeleteKey).Append(c.Game.keyboard.EqualKey);
        // Collects what the apples must not cover: the digit boxes, the keys including delete and
        // OK, the question text and the sign.
        var others = c.Game.typer!.digits.Select(d => d!.gameObject).Concat(keys).Select(o => Picture(o!).bounds)
            .Append(c.Game.question!.bounds).Append(between.bounds).ToList();
        foreach (var apple in apples)
        {
            var box = Visible(apple);
            Assert.False(others.Any(o => o.Overlaps(box)), $"an apple at {box} stands over {others.FirstOrDefault(o => o.Overlaps(box))}");
            // Each apple is also compared with the others, by the drawn area and not the full
            // sprite, whose margins may overlap.
            Assert.False(apples.Any(x => x != apple && Visible(x).Overlaps(box)), $"two apples overlap at {box}");
        }

        c.Type(result);
        Assert.Equal(1, c.Logged("GOOD!"));
        // Movement and fading are separate tweens, one on the transform and one on the sprite, and
        // both have to end before the apples are counted.
        Assert.True(c.Host.RunUntil(() => !apples.Any(x => Tween.IsTweening(x.transform) || Tween.IsTweening(Picture(x))), 120), "the answer's apples never settled");
        // Still round 0, so the apples counted next belong to the answered exercise and not to a
        // new question.
        Assert.Equal(0, c.Game.Round);
        // The list was taken before the answer, so apples that faded out are still in it and are
        // left out by their alpha: 9 − 1 leaves 8, and 7 + 3 keeps all 10.
        Assert.Equal(result, apples.Count(x => Picture(x).color.a > 0.5f));
        Assert.False(between.gameObject.activeInHierarchy);
        Assert.Empty(c.Host.Errors);
    }

    /// <summary>A range of one number, as scene data may hold it (the constructor refuses equal bounds).</summary>
    static NumberRange Only(int n) => new(n, n + 1) { nrMax = n };

    static SpriteRenderer Picture(GameObject o) => o.GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// Crossed-out apples are told apart by the start of their object name, which the game must
    /// keep.
    /// </summary>
    static bool Taken(GameObject apple) => apple.name.StartsWith("TakenApple", StringComparison.Ordinal);

    /// <summary>The drawn apple inside its sprite's transparent margin.</summary>
    static Rect Visible(GameObject apple)
    {
        var b = Picture(apple).bounds;
        // A tenth of the width is cut from all four sides, so a sprite 1 wide and 1 high is judged
        // by its middle 0.8 by 0.8.
        float inset = b.width * 0.1f;
        return new Rect(b.x + inset, b.y + inset, b.width - 2 * inset, b.height - 2 * inset);
    }

    [Theory]
    [InlineData(NumberExerciseKind.WITHIN_TEN, DificultyLevel.MEDIE)]
    [InlineData(NumberExerciseKind.WITHIN_TWENTY, DificultyLevel.MARE)]
    public void A_wrong_typed_answer_boops_puffs_on_the_boxes_and_asks_again_and_the_right_one_still_goes_on(NumberExerciseKind kind, int level)
    {
        using var c = new Corner(11);
        c.Open(kind, level);
        c.WaitForQuestion(0);
        // OK with nothing typed brings a spoken request to write the answer and is not counted as
        // a mistake.
        c.Tap("OkKey");
        Assert.Contains("scrie raspunsul", c.Voices);
        Assert.Equal((0, 0), (c.Logged("BAD!"), c.Booping));
        // The voices must end first, so that "cat face" heard after the mistake is a new asking of
        // the question.
        Assert.True(c.Host.RunUntil(() => !c.Voices.Any(), 600), "the voices never ended");

        var typer = c.Host.Find("Typer")!.GetComponent<MathNumberTyper>()!;
        // Notes the effects already present, so that Except below leaves just the one made by the
        // wrong answer.
        var puffs = EngineObject.FindObjectsOfType<ParticleSystemCleaner>().ToList();
        // Always a wrong number with as many digits as the right one: 9 would become 10, so 8 is
        // typed instead, while 19 becomes 20.
        c.Type(c.Game.Answer == 9 ? 8 : c.Game.Answer + 1);
        Assert.Equal((1, 1), (c.Logged("BAD!"), c.Booping));
        var puff = Assert.Single(EngineObject.FindObjectsOfType<ParticleSystemCleaner>().Except(puffs));
        var boxes = typer.digits.Select(d => Picture(d!.gameObject).bounds).ToList();
        // The puff may sit anywhere within the span of all the digit boxes, from the leftmost edge
        // to the rightmost.
        Assert.InRange(puff.transform.position.X, boxes.Min(r => r.xMin), boxes.Max(r => r.xMax));
        Assert.InRange(puff.transform.position.Y, boxes.Min(r => r.yMin), boxes.Max(r => r.yMax));
        // The typed digits are cleared by the mistake, so the right answer can be typed straight
        // away.
        Assert.Equal(0, typer.TypedCount);
        Assert.True(c.Game.CanAnswer, "a wrong answer leaves the question open");
        Assert.True(c.Host.RunUntil(() => c.Booping == 0 && c.Voices.Contains("cat face"), 300), "the question was not asked again after the boop");

        c.Type(c.Game.Answer);
        // Typed again while the question is closed; the counts below show it is taken neither as a
        // second right answer nor as a mistake.
        c.Type(c.Game.Answer);
        Assert.Equal((1, 1, 1), (c.Logged("GOOD!"), c.Logged("BAD!"), c.Progress.Filled));
        c.WaitForQuestion(1);
        Assert.Empty(c.Host.Errors);
    }

    /// <summary>
    /// The close button steps back one screen: an exercise closes to the numbers menu, even with a right answer's
    /// chime still ringing, and the kind opened again starts from its first question; Escape does the same, the
    /// open levels first, and only the menu leaves for the home screen.
    /// </summary>
    [Theory]
    [InlineData(NumberExerciseKind.COUNT, 0)]
    [InlineData(NumberExerciseKind.WITHIN_TEN, DificultyLevel.MEDIE)]
    [InlineData(NumberExerciseKind.WITHIN_TWENTY, DificultyLevel.MARE)]
    public void Closing_an_exercise_goes_back_to_the_numbers_menu_and_only_the_menu_goes_home(NumberExerciseKind kind, int level)
    {
        using var c = new Corner(1);
        string Scene() => c.Host.Runtime.Scenes.ActiveScene.name;
        void Open()
        {
            // Corner.Open handles just the typed kinds and would send COUNT to the card within
            // twenty, so counting is opened here directly.
            if (kind == NumberExerciseKind.COUNT) c.Tap("CountCard");
            else c.Open(kind, level);
            c.WaitForQuestion(0);
        }
        void AnswerRight()
        {
            if (kind == NumberExerciseKind.COUNT) c.Tap(c.CardWith(c.Game.Answer));
            else c.Type(c.Game.Answer);
            // Expects one star, so this works only for the first question of a freshly opened
            // exercise.
            Assert.Equal(1, c.Progress.Filled);
        }

        Open();
        AnswerRight();
        // Closes at once after the right answer, while the step to the next question is still due.
        c.Tap("GameCloseButton");
        Assert.True(c.Game.InMenu);
        Assert.Empty(c.Game.Apples);
        Assert.Contains("alege jocul", c.Voices);
        Open();
        Assert.Equal(0, c.Progress.Filled);
        // Long enough for the closed exercise's next step to show itself: had it survived, the
        // round would move to 1 or the new question would close.
        c.Host.RunSeconds(3);
        Assert.Equal((0, true), (c.Game.Round, c.Game.CanAnswer));

        AnswerRight();
        c.Host.TapKey(KeyCode.Escape);
        c.Host.RunFrames(1);
        Assert.True(c.Game.InMenu);
        // The same wait in the menu: no question from the closed exercise may open there.
        c.Host.RunSeconds(3);
        Assert.Equal((true, false, NumbersCornerScene.NAME), (c.Game.InMenu, c.Game.CanAnswer, Scene()));

        c.Tap("TwentyCard");
        c.Host.TapKey(KeyCode.Escape);
        c.Host.RunFrames(1);
        // Escape closes the open level choice and nothing more.
        Assert.False(c.Game.levelRoot!.activeSelf);
        // A few more frames would reveal a scene change started by the same key press.
        c.Host.RunFrames(5);
        Assert.Equal(NumbersCornerScene.NAME, Scene());

        // The button that closed the exercise earlier leads to the main interface when pressed in
        // the menu.
        c.Tap("GameCloseButton");
        Assert.True(c.Host.RunUntil(() => Scene() == Navigator.MAIN_INTERFACE, 1200));
        Assert.Empty(c.Host.Errors);
    }
}
