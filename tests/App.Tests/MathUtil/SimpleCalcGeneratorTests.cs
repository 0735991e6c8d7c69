/*
 * Draws calculations from SimpleCalcGenerator under different ranges and carry rules, and checks
 * the terms, the results and the errors logged. The Generator helper applies a test's settings and
 * then calls Configure, which has to succeed before GenerateCalc returns anything. Drawing with
 * remember set uses up the possible calculations until null comes back, while drawing without it
 * can go on repeating them. The last two tests cover GenerateCloseNumbers, a static method that
 * needs no configured generator.
 */
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.MathUtil;

namespace App.Tests.MathUtil;

public sealed class SimpleCalcGeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the errors read from this host belong to
    /// that case alone.
    /// </summary>
    readonly HeadlessHost host = TestEngine.Start();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Settings must be in place before Configure checks them. The generator is returned even when
    /// Configure rejects it, so a test can inspect Configured and the errors.
    /// </summary>
    SimpleCalcGenerator Generator(Action<SimpleCalcGenerator> setUp)
    {
        var generator = new GameObject("generator").AddComponent<SimpleCalcGenerator>();
        setUp(generator);
        generator.Configure();
        return generator;
    }

    [Fact]
    public void Sums_without_carrying_run_out_after_every_unordered_pair_then_report_it()
    {
        var g = Generator(g =>
        {
            g.firstTermRange = new NumberRange(1, 9);
            g.secondTermRange = new NumberRange(1, 9);
            g.resultRange = new NumberRange(0, 10);
            g.canHaveTrecere = false;
        });
        var drawn = new List<SimpleCalc>();
        // The loop ends only because remembered calculations are not drawn again; with remember
        // false it would not run out.
        for (SimpleCalc? c; (c = g.GenerateCalc(remember: true)) is not null;) drawn.Add(c);

        // The result range allows 10, but two single digits that make 10 carry, so 9 is the
        // largest sum left.
        Assert.All(drawn, c => Assert.True(c.getResult() <= 9, c.ToString()));
        var pairs = drawn.Select(c => (Math.Min(c.FirstTerm, c.SecondTerm), Math.Max(c.FirstTerm, c.SecondTerm))).ToList();
        Assert.Equal(pairs.Count, pairs.Distinct().Count());
        // Unordered pairs from 1 to 9 with a sum of at most 9: 8 with a smaller term of 1, then 6,
        // 4 and 2 for smaller terms 2, 3 and 4, which makes 20.
        Assert.Equal(20, drawn.Count);
        Assert.Contains("MAX_GEN_ITTERATIONS reached, invalid config?", host.Errors);
    }

    /// <summary>
    /// The first row reverses the first term's range; the second row reverses the other two.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 1, 9, 0, 10)]
    [InlineData(1, 9, 9, 1, 10, 0)]
    public void Ranges_set_the_wrong_way_round_draw_between_their_bounds(int firstFrom, int firstTo, int secondFrom, int secondTo, int resultFrom, int resultTo)
    {
        var g = Generator(g =>
        {
            g.firstTermRange = new NumberRange(firstFrom, firstTo);
            g.secondTermRange = new NumberRange(secondFrom, secondTo);
            g.resultRange = new NumberRange(resultFrom, resultTo);
        });
        var drawn = Enumerable.Range(0, 10).Select(_ => g.GenerateCalc(remember: false)).ToList();

        Assert.All(drawn, c =>
        {
            Assert.NotNull(c);
            Assert.InRange(c.FirstTerm, 1, 9);
            Assert.InRange(c.SecondTerm, 1, 9);
            Assert.InRange(c.getResult(), 0, 10);
        });
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The pair false, true is left out because Configure rejects a required carry that is not
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Carrying_rules_hold_for_every_drawn_sum_and_difference(bool canCarry, bool mustCarry)
    {
        var g = Generator(g =>
        {
            g.useSubstraction = true;
            g.firstTermRange = new NumberRange(0, 20);
            g.secondTermRange = new NumberRange(0, 20);
            g.resultRange = new NumberRange(0, 20);
            g.canHaveTrecere = canCarry;
            g.mustHaveTrecere = mustCarry;
        });
        var operations = new HashSet<MathOperation>();
        for (int i = 0; i < 40; i++)
        {
            var c = g.GenerateCalc(remember: false)!;
            operations.Add(c.Operation);
            Assert.InRange(c.getResult(), 0, 20);
            // HasTrecere is asked about sums and differences alike, so the rule covers borrowing
            // too.
            bool carries = c.HasTrecere(out _);
            if (!canCarry) Assert.False(carries, c.ToString());
            if (mustCarry) Assert.True(carries, c.ToString());
        }
        // Only subtraction was switched on above, so finding two operations also shows that
        // addition is on by default.
        Assert.Equal(2, operations.Count);
    }

    [Fact]
    public void Remembered_sums_never_come_back_in_the_other_order()
    {
        var g = Generator(g =>
        {
            g.firstTermRange = new NumberRange(0, 5);
            g.secondTermRange = new NumberRange(0, 5);
            g.resultRange = new NumberRange(0, 10);
        });
        var texts = new List<string>();
        for (SimpleCalc? c; (c = g.GenerateCalc(remember: true)) is not null;) texts.Add(c.ToString());
        foreach (var text in texts)
        {
            // The text is parsed back to get at the terms. Equal terms are skipped because 3 + 3
            // reads the same in either order and would find itself in the list.
            SimpleCalc.FromString(text, out var c);
            if (c!.FirstTerm != c.SecondTerm) Assert.DoesNotContain(c.ToString(true), texts);
        }
        // Six values, 0 to 5, give 6 * 7 / 2 = 21 unordered pairs, and the largest sum, 5 + 5 =
        // 10, is still within the result range.
        Assert.Equal(21, texts.Count);
    }

    [Fact]
    public void Special_carry_positions_are_matched_exactly()
    {
        var g = Generator(g =>
        {
            g.firstTermRange = new NumberRange(10, 99);
            g.secondTermRange = new NumberRange(10, 99);
            g.resultRange = new NumberRange(0, 99);
            g.mustHaveTrecere = true;
            g.specialTrecereCheck = true;
            // The array needs one entry for each digit of the largest possible result, here two
            // for 99. A sum such as 27 + 15 = 42 has the one carry that two-digit terms can make
            // without passing 99.
            g.specialTrecereCheckParams = [false, true];
        });
        Assert.True(g.Configured);
        for (int i = 0; i < 30; i++)
        {
            var c = g.GenerateCalc(false)!;
            c.HasTrecere(out var spots);
            // The whole array is compared, so a carry in the place marked false would fail as
            // well.
            Assert.Equal([false, true], spots);
        }
    }

    /// <summary>
    /// Each row breaks one rule, and the message names it. In parameters, "t" stands for true and
    /// another letter for false, so "tf" becomes true, false, while null leaves the array
    /// undefined.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, null, "Invalid configuration, no operations where selected!")]
    [InlineData(true, false, true, false, null, "Invalid configuration, mustHaveTrecere means canHaveTrecere must be true.")]
    [InlineData(true, true, false, true, null, "Invalid configuration, witch specialTrecereCheck mustHaveTrecere must be true.")]
    [InlineData(true, true, true, false, "tf", "Invalid configuration, specialTrecereCheck must be true if specialTrecereCheckParams is defined.")]
    [InlineData(true, true, true, true, "t", "Invalid configuration, specialTrecereCheckParams length must match the maximum number of digits of a possible result. (1!=2)")]
    [InlineData(true, true, true, true, "ff", "Invalid configuration: At least one element in specialTrecereCheckParams must be true!")]
    public void A_bad_configuration_logs_why_and_draws_nothing(bool addition, bool canCarry, bool mustCarry, bool special, string? parameters, string error)
    {
        var g = Generator(g =>
        {
            g.useAddition = addition;
            g.canHaveTrecere = canCarry;
            g.mustHaveTrecere = mustCarry;
            g.specialTrecereCheck = special;
            g.specialTrecereCheckParams = parameters?.Select(ch => ch == 't').ToArray();
            // A largest result of 20 has two digits, which is the 2 in the "(1!=2)" message.
            g.resultRange = new NumberRange(0, 20);
        });
        Assert.False(g.Configured);
        Assert.Contains(error, host.Errors);
        // Drawing after a failed Configure returns null and logs a second error of its own,
        // without throwing.
        Assert.Null(g.GenerateCalc(false));
        Assert.Contains("Must call Configure before generating any calculations!", host.Errors);
    }

    /// <summary>
    /// The rows put the original inside the range, on each bound, and where hardly any numbers are
    /// left: for 1 within 0..3, only 0, 2 and 3 can be drawn.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10, 3)]
    [InlineData(0, 0, 10, 3)]
    [InlineData(10, 0, 10, 3)]
    [InlineData(20, 0, 20, 2)]
    [InlineData(1, 0, 3, 3)]
    public void Close_numbers_are_distinct_near_and_never_the_original(int original, int min, int max, int count)
    {
        for (int seed = 0; seed < 50; seed++)
        {
            // Fixed seeds make a failing draw repeatable.
            Rng.InitState(seed);
            var numbers = SimpleCalcGenerator.GenerateCloseNumbers(original, min, max, count);
            Assert.Equal(count, numbers.Distinct().Count());
            Assert.DoesNotContain(original, numbers);
            // Numbers stay within count of the original, cut to the bounds: 5 with a count of 3
            // allows 2 to 8, and 10 allows 7 to 10 before the original is excluded.
            Assert.All(numbers, n => Assert.InRange(n, Math.Max(min, original - count), Math.Min(max, original + count)));
        }
        // Only the row 0, 0, 10, 3 gets here. Its window is 0 to 3 without 0, so the set is fixed
        // and just the order, which is sorted away, can vary.
        if (original == min && count == 3) Assert.Equal([1, 2, 3], SimpleCalcGenerator.GenerateCloseNumbers(0, 0, 10, 3).Order());
    }

    /// <summary>
    /// The refused cases are a count of 1, reversed bounds, three numbers wanted where only 0 and 2
    /// remain, and an original outside its bounds.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10, 1)]
    [InlineData(5, 10, 0, 3)]
    [InlineData(1, 0, 2, 3)]
    [InlineData(11, 0, 10, 3)]
    public void Close_numbers_refuse_what_could_never_finish(int original, int min, int max, int count) =>
        Assert.Throws<ArgumentException>(() => SimpleCalcGenerator.GenerateCloseNumbers(original, min, max, count));
}
