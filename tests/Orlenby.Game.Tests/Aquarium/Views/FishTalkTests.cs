/*
 * Shows that NextLine deals lines through the caller's queue, so three calls give each of three
 * lines once, in whatever order, and an empty list gives null.
 */
using Orlenby.Aquarium.Views;

namespace Orlenby.Tests.Aquarium.Views;

public sealed class FishTalkTests
{
    [Fact]
    public void Every_line_of_a_list_is_said_once_before_any_comes_again()
    {
        using var engine = new HeadlessEngine();
        string[] lines = ["a", "b", "c"];
        Queue<string>? queue = null;
        for (var round = 0; round < 4; round++)
        {
            var said = Enumerable.Range(0, 3).Select(_ => FishTalkManager.NextLine(lines, ref queue)).ToList();
            Assert.Equal(lines, said.Order());
        }

        queue = null;
        Assert.Null(FishTalkManager.NextLine([], ref queue));
    }
}
