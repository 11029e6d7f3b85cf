/*
 * Packs rectangles into one square atlas block and checks the places it hands out. TryReserve
 * returns a corner, or null when there is no room, and Clear frees the whole block. The first test
 * marks each reserved pixel in a grid to find overlaps and measures the filled share, and its
 * fixed seeds make the sizes repeat. The second covers an empty, a full and an oversized request.
 */
namespace Orlenby.Engine.Tests.Graphics;

public sealed class AtlasBlockTests
{
    // A picture that does not fit goes on to the next block, so the block is offered pictures until a hundred in a row are refused.
    [Theory]
    [InlineData(1, 20, 300, 0.85)]
    [InlineData(3, 8, 120, 0.85)]
    [InlineData(2, 40, 800, 0.8)]
    public void PicturesOfMixedSizesNeverOverlapAndFillTheBlockClosely(int seed, int smallest, int largest, double fill)
    {
        var random = new Random(seed);
        var block = new AtlasBlock(Atlas.BlockSide, 0);
        var taken = new bool[Atlas.BlockSide, Atlas.BlockSide];
        var area = 0L;
        for (var refused = 0; refused < 100;)
        {
            var (width, height) = (random.Next(smallest, largest), random.Next(smallest, largest));
            // A null result fails the pattern and counts as refused; otherwise the pattern unpacks
            // the corner for the code after the branch.
            if (block.TryReserve(width, height) is not var (left, top))
            {
                refused++;
                continue;
            }

            refused = 0;

            // The block was created one block side to the right, and its corners include that
            // offset, while the grid starts at zero.
            var x = left - Atlas.BlockSide;
            // The bounds are checked first, so that a stray corner is reported as such and not as
            // an index error below.
            Assert.InRange(x, 0, Atlas.BlockSide - width);
            Assert.InRange(top, 0, Atlas.BlockSide - height);
            for (var row = top; row < top + height; row++)
            {
                for (var column = x; column < x + width; column++)
                {
                    Assert.False(taken[row, column], $"({column}, {row}) is taken twice");
                    taken[row, column] = true;
                }
            }

            area += width * height;
        }

        Assert.InRange(area / (double)(Atlas.BlockSide * Atlas.BlockSide), fill, 1);
    }

    [Fact]
    public void AnEmptiedBlockTakesAWholeBlockAgainAndNothingLarger()
    {
        var block = new AtlasBlock(0, 0);
        Assert.True(block.IsEmpty);
        Assert.Equal((0, 0), block.TryReserve(100, 50));
        Assert.False(block.IsEmpty);
        Assert.Null(block.TryReserve(Atlas.BlockSide, Atlas.BlockSide));

        block.Clear();
        Assert.True(block.IsEmpty);
        Assert.Equal((0, 0), block.TryReserve(Atlas.BlockSide, Atlas.BlockSide));
        Assert.Null(block.TryReserve(1, 1));
        block.Clear();
        // The block has just been cleared, so this refusal is due to the width and not to lack of
        // room.
        Assert.Null(block.TryReserve(Atlas.BlockSide + 1, 1));
    }
}
