/*
 * Pins down the edge cases of the list, array and dictionary extensions: ends of lists, missing
 * elements, ties, empty input and repeated keys. The tests share the list abc, and since xUnit
 * creates the class anew for each test case, one that empties the list does not disturb the
 * others. Random results are checked over many draws, by the set of outcomes and not by a fixed
 * sequence.
 */
namespace tovak.Tests;

public class CollectionTests
{
    readonly List<string> abc = ["a", "b", "c"];

    [Theory]
    [InlineData("a", false, "b", null)]
    [InlineData("a", true, "b", "c")]
    [InlineData("c", false, null, "b")]
    [InlineData("c", true, "a", "b")]
    public void Neighbours_wrap_only_when_asked(string from, bool loop, string? next, string? previous) =>
        Assert.Equal((next, previous), (abc.Next(from, loop), abc.Prev(from, loop)));

    [Fact]
    public void Stepping_from_a_stranger_or_by_value()
    {
        // An element that is not in the list is followed by the first one, but asking for what
        // precedes it throws.
        Assert.Equal("a", abc.Next("x"));
        Assert.Throws<ArgumentOutOfRangeException>(() => abc.Prev("x"));
        Assert.Equal('a', abc.Next('c', text => text[0]));
        // At the end without looping, the lookup by value returns the value it was given, where
        // the lookup by element gives null.
        Assert.Equal('c', abc.Next('c', text => text[0], loop: false));
    }

    /// <summary>
    /// Starting at c and asking for nine gives "cab", since the amount is capped at the list's
    /// length. A start past the end gives nothing, even when looping.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false, "bc")]
    [InlineData(2, 2, true, "ca")]
    [InlineData(2, 9, true, "cab")]
    [InlineData(3, 1, true, "")]
    public void A_sublist_never_repeats_an_element(int from, int amount, bool loop, string expected) =>
        Assert.Equal(expected, string.Concat(abc.SubList(from, amount, loop)));

    [Fact]
    public void Random_picks_respect_exceptions_and_always_end()
    {
        // With two candidates left, 200 draws make it practically impossible for one of them not
        // to turn up.
        Assert.Equal(["b", "c"], Enumerable.Range(0, 200).Select(_ => abc.Random("a")).Distinct().Order());
        Assert.Null(abc.Random(abc));
        Assert.Null(new[] { "a", "a" }.Random("a"));
        // A list of one returns its element even when that is excluded, unlike the two equal
        // elements above, which give null.
        Assert.Equal("a", new[] { "a" }.Random("a"));
        // Asking for as many as there are returns them in their old order.
        Assert.Equal(abc, abc.Random(3));
        Assert.Equal(2, abc.Random(2).Distinct().Count());
    }

    [Fact]
    public void A_shuffle_reaches_every_order()
    {
        HashSet<string> orders = [];
        for (var i = 0; i < 500; i++)
        {
            // Shuffle works in place, so each round starts from a copy in the same order.
            var copy = abc.ToList();
            copy.Shuffle();
            orders.Add(string.Concat(copy));
        }

        // Three elements have 3 x 2 x 1 = 6 orders.
        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void Removal_is_by_value_and_an_empty_list_says_so()
    {
        List<bool> flags = [true, false, true];
        Assert.True(flags.Pop());
        // Of two equal values the first one goes: [true, false, true] becomes [false, true], not
        // [true, false].
        Assert.Equal([false, true], flags);

        // Returns the removed elements, which leaves only "b" for the Shift below.
        Assert.Equal(["a", "c"], ListExt.RemoveAll(abc, text => text != "b"));
        Assert.Equal("b", abc.Shift());
        Assert.Null(abc.RemoveLast());
        // The list is empty by now. These three throw with just this text, without the parameter
        // name .NET can append, while RemoveLast gave null.
        Assert.All([abc.Pop, abc.Shift, abc.PopRandom], (Func<string> take) =>
            Assert.Equal("List is empty!", Assert.Throws<ArgumentOutOfRangeException>(take).Message));
    }

    [Fact]
    public void The_earliest_extreme_wins_and_must_beat_the_start_value()
    {
        // NaN comes first but must win neither way, and "high" stands before "tie" with the same
        // key.
        List<(string Name, float Key)> rows = [("nan", float.NaN), ("low", 3), ("high", 7), ("tie", 7)];

        Assert.Equal("high", rows.MaxBy(row => row.Key).Name);
        Assert.Equal("low", rows.MinBy(row => row.Key).Name);
        // A key has to exceed the start value. None is above 7, so the default row with a null
        // name comes back.
        Assert.Null(rows.Max(row => row.Key, 7).Name);
    }

    [Fact]
    public void Maps_handle_repeated_and_missing_keys()
    {
        string[] words = ["ant", "bee", "asp"];
        // The last word with a key wins, so "asp" replaces "ant".
        Assert.Equal("asp", words.ToMap(word => word[0])['a']);
        Assert.Equal(2, words.ToMapCount(word => word[0])['a']);

        var lists = words.ToListMap(word => word[..1]);
        Assert.Equal(["ant", "asp"], lists.GetOrCreate("a"));
        // The first call stores the new list under "z", which the indexer then finds; in the other
        // order the key would be missing.
        Assert.Same(lists.GetOrCreate("z"), lists["z"]);
        Assert.Null(lists.GetOrCreate(null!));
    }
}
