/*
 * Checks how Randomizer draws values under the rules that block them: DefaultRandomRule,
 * SemiRandom and a small hand-written rule. Most tests build a randomizer over a short inclusive
 * range, draw with getRandom(false) so that the rule is consulted, and then read the rule's count
 * of values left or its last block. Many cases sit at the point where the values run out: whether
 * the draw throws, resets the rule first, or has to give up a search. The engine host runs around
 * each test, and one test reads its log.
 */
using Engine;
using ZukUtils.GameUtil;

namespace App.Tests.GameUtil;

public sealed class RandomizerTests : IDisposable
{
    const string NO_NUMBERS_LEFT = "No more numbers left, should use randomRule.Reset maybe?";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own host
    /// with the default seed, and Dispose shuts it down afterwards.
    /// </summary>
    readonly HeadlessHost host = TestEngine.Start();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// ToArray makes the draws happen here, once; a lazy sequence would draw again each time an
    /// assert walked over it.
    /// </summary>
    static int[] Draw(Randomizer r, int count) => Enumerable.Range(0, count).Select(_ => r.getRandom(false)).ToArray();

    [Fact]
    public void Every_value_comes_up_once_then_drawing_fails_and_leaves_the_rule_as_it_was()
    {
        var r = new Randomizer(0, 4, false);
        var drawn = Draw(r, 5);
        int last = r.randomRule.getLastBlock();

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, drawn.Order());
        // A draw blocks the value it returns, so the rule's last block is the last value drawn.
        Assert.Equal(drawn[^1], last);
        Assert.Equal(NO_NUMBERS_LEFT, Assert.Throws<InvalidOperationException>(() => r.getRandom(false)).Message);
        // The failed draw must not have touched the rule: still nothing left, and the same last
        // block as before it.
        Assert.Equal(0, r.randomRule.getNumbersLeft());
        Assert.Equal(last, r.randomRule.getLastBlock());
    }

    [Fact]
    public void With_auto_reset_an_exhausted_rule_starts_over_and_says_so()
    {
        var r = new Randomizer(0, 4, true);
        Draw(r, 5);

        int sixth = r.getRandom(false);

        Assert.InRange(sixth, 0, 4);
        // The reset frees all five values and the sixth draw then blocks one of them, which leaves
        // four.
        Assert.Equal(4, r.randomRule.getNumbersLeft());
        Assert.Contains(host.Log, l => l.Message == "No more numbers left, auto reseting!");
        // Four more draws complete the set with the sixth, which shows that the sixth value was
        // blocked after the reset and not before it.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Draw(r, 4).Append(sixth).Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_randomizer_over_an_empty_array_fails_on_the_first_draw(bool autoReset)
    {
        // An empty array has no index to draw, so a reset cannot help and both settings must end
        // in the same exception.
        var r = new Randomizer(Array.Empty<string>(), autoReset);
        Assert.Equal(NO_NUMBERS_LEFT, Assert.Throws<InvalidOperationException>(() => r.getRandom(false)).Message);
    }

    public static TheoryData<string> StuckRules => new()
    {
        "a foreign rule with every value blocked",
        "a count raised by unblocking a value that was never blocked",
        "a semi-random rule over a single value",
    };

    /// <summary>Situations in which rejection sampling alone would never find a value.</summary>
    static (Randomizer Randomizer, IRandomizerRule<int> Rule) Stuck(string situation, bool autoReset)
    {
        switch (situation)
        {
            case "a foreign rule with every value blocked":
                {
                    // This rule is not the randomizer's own; the caller hands it to getRandom,
                    // with 0, 1 and 2 all blocked.
                    var foreign = new DefaultRandomRule(0, 2);
                    for (int v = 0; v <= 2; v++) foreign.addBlock(v);
                    return (new Randomizer(0, 2, autoReset), foreign);
                }
            case "a count raised by unblocking a value that was never blocked":
                {
                    var r = new Randomizer(0, 2, autoReset);
                    Draw(r, 3);
                    // The three draws block 0, 1 and 2. Unblocking 7, which lies outside the
                    // range, raises the count although none of the three has become free, so the
                    // count alone cannot be relied on.
                    r.randomRule.removeBlock(7);
                    return (r, r.randomRule);
                }
            default:
                {
                    // SemiRandom starts with 0 blocked, so the first draw from 5..5 succeeds.
                    // After it 5 is the previous value, and the only one there is.
                    var r = new Randomizer(5, 5, new SemiRandom(5, 5), autoReset);
                    r.getRandom(false);
                    return (r, r.randomRule);
                }
        }
    }

    [Theory]
    [MemberData(nameof(StuckRules))]
    public void A_draw_with_no_free_value_fails_instead_of_spinning(string situation)
    {
        var (r, rule) = Stuck(situation, autoReset: false);
        Assert.Equal(NO_NUMBERS_LEFT, Assert.Throws<InvalidOperationException>(() => r.getRandom(rule)).Message);
    }

    [Theory]
    [InlineData("a count raised by unblocking a value that was never blocked")]
    [InlineData("a semi-random rule over a single value")]
    public void With_auto_reset_an_own_rule_with_no_free_value_is_reset_and_drawn_from(string situation)
    {
        var (r, rule) = Stuck(situation, autoReset: true);
        int value = r.getRandom(rule);
        Assert.InRange(value, r.Min, r.Max);
    }

    [Fact]
    public void A_foreign_rule_with_every_value_blocked_fails_even_with_auto_reset()
    {
        // Auto reset covers the randomizer's own rule only. A rule passed in by the caller keeps
        // its blocks, so its count is still 0 after the exception.
        var (r, rule) = Stuck("a foreign rule with every value blocked", autoReset: true);
        Assert.Throws<InvalidOperationException>(() => r.getRandom(rule));
        Assert.Equal(0, rule.getNumbersLeft());
    }

    [Theory]
    [InlineData(0, int.MaxValue)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    public void Ranges_reaching_the_ends_of_int_draw_across_the_whole_range(int min, int max)
    {
        var r = new Randomizer(min, max, false);
        // The long cast keeps the width from overflowing: int.MinValue to int.MaxValue holds
        // 4294967296 values. The four-value ranges are drawn to the last value, the wide ones 200
        // times.
        int count = (int)Math.Min(200, (long)max - min + 1);
        var drawn = Draw(r, count);

        Assert.All(drawn, v => Assert.InRange(v, min, max));
        Assert.Equal(count, drawn.Distinct().Count());
    }

    /// <summary>A rule that leaves one value free of a range far too wide to search.</summary>
    sealed class AllButOne(int free) : IRandomizerRule<int>
    {
        /// <summary>
        /// The rule reports one value left, so the randomizer cannot tell from the count that it
        /// should stop, and random tries have next to no chance of hitting the free value.
        /// </summary>
        public bool IsBlocked(int arg) => arg != free;
        public void addBlock(int arg) { }
        public void removeBlock(int arg) { }
        public int getLastBlock() => free;
        public bool hasNumbersLeft() => true;
        public int getNumbersLeft() => 1;
        public void Reset() { }
    }

    [Fact]
    public void A_wide_range_with_all_values_but_one_blocked_counts_as_used_up_instead_of_spinning()
    {
        var rule = new AllButOne(7);
        var r = new Randomizer(int.MinValue, int.MaxValue, rule, false);
        Assert.Equal(NO_NUMBERS_LEFT, Assert.Throws<InvalidOperationException>(() => r.getRandom(false)).Message);
    }

    [Fact]
    public void A_second_randomizer_with_the_target_blocked_never_offers_the_target()
    {
        var targets = new Randomizer(0, 5, false);
        int target = targets.getRandom(false);
        var distractors = new Randomizer(0, 5, false);
        // Blocking the target leaves five of the six values, so the five draws below use up the
        // rest.
        distractors.randomRule.addBlock(target);

        var offered = Draw(distractors, 5);

        Assert.DoesNotContain(target, offered);
        // Each randomizer keeps its own rule, so the distractor draws leave the target as the last
        // block here.
        Assert.Equal(target, targets.randomRule.getLastBlock());
    }

    [Fact]
    public void Drawing_without_rules_neither_consults_nor_changes_the_rule()
    {
        var r = new Randomizer(3, 6, false);
        Draw(r, 4);
        int last = r.randomRule.getLastBlock();

        // All four values are blocked by now, so any result at all shows that the rule is not
        // asked. With 200 draws, missing one of four values is practically impossible.
        var free = Enumerable.Range(0, 200).Select(_ => r.getRandom(true)).ToArray();

        Assert.Equal(new[] { 3, 4, 5, 6 }, free.Distinct().Order());
        Assert.Equal(0, r.randomRule.getNumbersLeft());
        Assert.Equal(last, r.randomRule.getLastBlock());
    }

    [Fact]
    public void Blocking_a_value_twice_counts_once_and_unblocking_frees_it()
    {
        var rule = new DefaultRandomRule(0, 4);
        rule.addBlock(2);
        rule.addBlock(2);
        Assert.Equal(4, rule.getNumbersLeft());
        Assert.True(rule.IsBlocked(2));

        rule.removeBlock(2);
        Assert.Equal(5, rule.getNumbersLeft());
        Assert.False(rule.IsBlocked(2));
    }

    [Fact]
    public void A_semi_random_draw_never_repeats_the_previous_value_and_starts_with_zero_blocked()
    {
        // Only the first draw of each new randomizer counts here, because a later one could return
        // 0 again once another value is blocked.
        var firsts = Enumerable.Range(0, 50).Select(_ => Randomizer.CreateRandomizer<SemiRandom>(0, 3, false).getRandom(false));
        Assert.DoesNotContain(0, firsts);

        var r = new Randomizer(0, 3, new SemiRandom(0, 3), false);
        var run = Draw(r, 300);
        // Zipping the run with itself shifted by one pairs each draw with the one that follows it.
        Assert.All(run.Zip(run.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(new[] { 0, 1, 2, 3 }, run.Distinct().Order());
    }

    [Fact]
    public void After_a_reset_a_semi_random_rule_blocks_nothing_in_its_range()
    {
        var rule = new SemiRandom(0, 3);
        Assert.True(rule.IsBlocked(0));
        // Reset also lifts the block on 0 that a new rule starts with, so it does not return the
        // rule to its starting state.
        rule.Reset();
        Assert.All(Enumerable.Range(0, 4), v => Assert.False(rule.IsBlocked(v)));
        Assert.True(rule.hasNumbersLeft());
    }

    [Fact]
    public void Ranges_come_from_arrays_lists_and_number_ranges()
    {
        Assert.Equal((0, 2), Range(new Randomizer(new[] { "a", "b", "c" }, false)));
        // Collections give a range of indexes, not of their contents: the list 1, 2, 3, 4 becomes
        // 0 to 3.
        Assert.Equal((0, 3), Range(new Randomizer(new List<int> { 1, 2, 3, 4 }, false)));
        // A reversed number range is taken as it stands, without swapping its ends.
        Assert.Equal((7, 2), Range(new Randomizer(new NumberRange(7, 2), false)));
        Assert.Equal((1, 9), Range(Randomizer.CreateRandomizer<DefaultRandomRule>(new NumberRange(1, 9), false)));

        static (int, int) Range(Randomizer r) => (r.Min, r.Max);
    }

    /// <summary>
    /// Takes the same two numbers as the real rules, so that the missing interface is what sets it
    /// apart.
    /// </summary>
    sealed class NotARule(int min, int max)
    {
        public override string ToString() => $"{min}..{max}";
    }

    [Fact]
    public void The_factory_refuses_a_type_that_is_not_a_rule()
    {
        Assert.Throws<InvalidCastException>(() => Randomizer.CreateRandomizer<NotARule>(0, 3, false));
    }
}
