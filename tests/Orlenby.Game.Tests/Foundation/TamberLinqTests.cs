namespace Orlenby.Tests.Foundation;

// Inside the namespace, so that these helpers are found before those of System.Linq.
using Orlenby.Foundation.Collections;

public sealed class TamberLinqTests
{
    [Fact]
    public void SearchesThatFindNothingGiveTheDefault()
    {
        List<string> empty = [];
        Assert.All([empty.First(), empty.Last(), empty.PickRandom(), empty.PopLast(), empty.Max()], Assert.Null);
        Assert.Equal("bb", new HashSet<string> { "a", "bb", "cc" }.MaxElement(text => text.Length));
    }

    [Fact]
    public void SetOperationsKeepOrderAndDuplicates()
    {
        Assert.Equal([1, 3], Of(1, 2, 2, 3).Except([2, 4]));
        Assert.Equal([1, 3, 4], Of(1, 2, 3).ToArray().Except([2, 4]));
        Assert.Equal([2, 2], Of(1, 2, 2, 3).Intersect([2, 5]));
        Assert.Equal([1, 2, 3, 3], Of(1, 2).Union([2, 3, 3]));
        Assert.Equal([2, 1], Of(2, 1, 2, 2, 1).Distinct());
    }

    [Fact]
    public void CopyingFormsLeaveTheReceiverAlone()
    {
        var list = Of(1, 2, 3, 4, 5);
        Assert.Equal([2, 4], list.Where(number => number % 2 == 0));
        Assert.Equal([1, 2, 3], list.Take(-2));
        Assert.Empty(list.Skip(9));
        Assert.Equal([5, 4, 3, 2, 1], list.OrderDescending());
        Assert.Equal([1, 2, 3, 4, 5], list);
        Assert.ThrowsAny<ArgumentException>(() => list.Take(-6));
    }

    [Fact]
    public void SortingAgreesWithAStableSort()
    {
        var random = new Random(3);
        var rows = Enumerable.Range(0, 300).Select(id => (Id: id, Group: random.Next(5), Rank: random.Next(9)));
        Assert.Equal(
            Enumerable.OrderBy(rows, row => row.Group).ThenByDescending(row => row.Rank),
            rows.OrderBy(row => row.Group, true, row => row.Rank, false));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    [InlineData(4, 3)]
    public void AWeightedPickSkipsWeightlessElements(float draw, int expected) =>
        Assert.Equal(expected, Of(1, 0, 3).PickWeightedRandom(weight => weight, new FixedDraw(draw)));

    [Fact]
    public void AShuffleDrawsForTheLastPositionFirst() => Assert.Equal([2, 3, 4, 1], Of(1, 2, 3, 4).Shuffle(new FixedDraw(0)));

    [Fact]
    public void ListsAndArraysShuffleInPlaceAlike()
    {
        var list = Of(1, 2, 3);
        Assert.Same(list, list.ShuffleNonAlloc(new FixedDraw(0)));
        Assert.Equal([2, 3, 1], list);
        Assert.Equal([2, 3, 1], new[] { 1, 2, 3 }.ShuffleNonAlloc(new FixedDraw(0)));
    }

    [Fact]
    public void DictionaryHelpersTakeKeyAndValue()
    {
        var ages = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 2 };
        Assert.Equal("b", ages.GetKey(2));
        Assert.Equal(["a1", "b2", "c2"], ages.Select((name, age) => $"{name}{age}"));
        Assert.Equal(["b", "c"], ages.Where((_, age) => age == 2).Keys);
        Assert.Equal(["a"], ages.RemoveAll((_, age) => age == 2).Keys);
    }

    private static List<int> Of(params int[] numbers) => [.. numbers];

    private sealed class FixedDraw(float draw) : Orlenby.Foundation.Randomness.IRandomProvider
    {
        public int Range(int minInclusive, int maxExclusive) => (int)draw;

        public float Range(float minInclusive, float maxInclusive) => draw;

        public float Range() => draw;
    }
}
