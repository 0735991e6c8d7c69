/*
 * Covers shuffling, comparing and formatting in ArrayUtils. The shuffle tests depend on state kept
 * between calls: a randomize call records its order, and a SameOrder call replays it on another
 * collection, so the first must come before the second. The remaining tests compare return values,
 * except the printing check, which reads the log of the host. xUnit builds a new instance for each
 * test case, so every case starts and disposes its own host.
 */
using Engine;
using ZukUtils.GameUtil;

namespace App.Tests.GameUtil;

public sealed class ArrayUtilsTests : IDisposable
{
    readonly HeadlessHost host = TestEngine.Start();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_replayed_shuffle_keeps_parallel_collections_aligned()
    {
        var letters = "abcdefghij".Select(c => c.ToString()).ToArray();
        var numbers = Enumerable.Range(1, 10).ToList();
        var original = letters.Zip(numbers).ToArray();

        // The replay on the next line follows the order drawn here; swapping the two calls would
        // leave it nothing of this test to follow.
        ArrayUtils.randomize(ref letters);
        ArrayUtils.randomizeListSameOrder(ref numbers);

        // Sorting both sides ignores the new order and checks only that no letter lost its number,
        // so "a" is still paired with 1.
        Assert.Equal(original.Order(), letters.Zip(numbers).Order());
        // Without this, a shuffle that moved nothing would pass.
        Assert.NotEqual(original, letters.Zip(numbers));
    }

    [Fact]
    public void A_list_shuffle_replays_on_an_array()
    {
        var list = new List<int> { 10, 20, 30, 40, 50 };
        var array = new[] { 1, 2, 3, 4, 5 };

        ArrayUtils.randomizeList(ref list);
        ArrayUtils.randomizeSameOrder(ref array);

        // Each list value is ten times its array partner, so equality at every position means both
        // went through the same permutation.
        Assert.Equal(array.Select(x => x * 10), list);
    }

    [Fact]
    public void The_same_seed_gives_the_same_shuffle()
    {
        int[] Shuffled()
        {
            // Reseeding inside the local function matters: otherwise the second call would go on
            // from where the first left the random sequence.
            Rng.InitState(77);
            var a = Enumerable.Range(0, 12).ToArray();
            ArrayUtils.randomize(ref a);
            return a;
        }

        Assert.Equal(Shuffled(), Shuffled());
    }

    [Fact]
    public void Replaying_on_a_collection_of_another_length_fails()
    {
        var list = new List<int> { 1, 2, 3, 4 };
        var array = new[] { 1, 2, 3 };
        var shorter = new List<int> { 1 };
        ArrayUtils.randomizeList(ref list);

        Assert.Equal("The given array needs to be same length as previously randomized array!",
            Assert.Throws<ArgumentException>(() => ArrayUtils.randomizeSameOrder(ref array)).Message);
        Assert.Equal("The given list needs to be same length as previously randomized list!",
            Assert.Throws<ArgumentException>(() => ArrayUtils.randomizeListSameOrder(ref shorter)).Message);
        // The rejected replay must leave the array as it was, not half shuffled.
        Assert.Equal(new[] { 1, 2, 3 }, array);
    }

    /// <summary>
    /// In the first row both arrays hold the set {1, 2}, so they match as sets although the repeats
    /// differ.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2 }, new[] { 1, 2, 2 }, true, false)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 2, 1 }, true, false)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, true, true)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 3 }, false, false)]
    [InlineData(new[] { 1, 4 }, new[] { 1, 2 }, false, false)]
    [InlineData(new int[0], new int[0], true, true)]
    public void Comparisons_as_sets_and_position_by_position(int[] a, int[] b, bool asSets, bool ordered)
    {
        Assert.Equal(asSets, ArrayUtils.compareArrays(a, b));
        Assert.Equal(ordered, ArrayUtils.compareOrderedArrays(a, b));
    }

    [Fact]
    public void Common_elements_keep_the_order_and_repeats_of_the_first_array()
    {
        // 1 and 5 drop out; 3 stays ahead of 2 although the second array lists 2 first, and 2
        // appears twice although the second array has it once.
        Assert.Equal(new[] { 3, 2, 2 }, ArrayUtils.getCommonElements(new[] { 3, 1, 2, 2, 5 }, new[] { 2, 3, 4 }));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 1 }, true)]
    [InlineData(new[] { 1, 2, 3 }, false)]
    [InlineData(new int[0], false)]
    public void Duplicates_are_equal_elements_at_two_positions(int[] array, bool expected)
    {
        Assert.Equal(expected, ArrayUtils.hasDuplicates(array));
    }

    [Fact]
    public void Text_forms_join_with_a_comma_unless_told_otherwise()
    {
        Assert.Equal("1,2,3", ArrayUtils.ArrayToString(new[] { 1, 2, 3 }));
        Assert.Equal("a - b", ArrayUtils.ArrayToString(new[] { "a", "b" }, " - "));
        Assert.Equal(new[] { 1, 2, 3, 4 }, ArrayUtils.Concat(new[] { 1, 2 }, new[] { 3, 4 }));

        ArrayUtils.printList(new List<string> { "x", "y" });
        Assert.Contains(host.Log, l => l.Message == "x,y");
    }
}
