using Orlenby.Server.Database;

namespace Orlenby.Server.Tests;

/// <summary>
/// SQLite's one writer's turn goes to the writers in the order they asked, except that one asked for first (the checkpoints')
/// comes before every writer still waiting; a waiter that gives up never holds it.
/// </summary>
public sealed class WritersTurnTests
{
    [Theory]
    // Who asks while the turn is held, in order ("!" asks first, "~" gives up before the turn is free), and who gets it, in order.
    [InlineData("a b c", "a b c")]
    [InlineData("a b !x", "x a b")]
    [InlineData("!x a !y", "y x a")]
    [InlineData("a ~b c", "a c")]
    [InlineData("~a ~b", "")]
    [InlineData("a !~x b", "a b")]
    public async Task The_turn_goes_round_in_order_with_the_first_before_the_waiting(string asking, string expected)
    {
        var turn = new WritersTurn();
        var held = await turn.TakeAsync(first: false, CancellationToken.None);
        var order = new List<string>();
        var waiting = new List<Task>();
        var givingUp = new List<CancellationTokenSource>();
        foreach (var asker in asking.Split(' '))
        {
            var name = asker.TrimStart('!', '~');
            var cancel = new CancellationTokenSource();
            if (asker.Contains('~'))
            {
                givingUp.Add(cancel);
            }

            var granted = turn.TakeAsync(first: asker.Contains('!'), cancel.Token);
            waiting.Add(Task.Run(async () =>
            {
                using var mine = await granted;
                lock (order)
                {
                    order.Add(name);
                }
            }));
        }

        foreach (var cancel in givingUp)
        {
            await cancel.CancelAsync();
            cancel.Dispose();
        }

        Assert.All(waiting, task => Assert.False(task.IsCompleted && !task.IsFaulted && !task.IsCanceled, "A waiter got the turn while it was held."));
        held.Dispose();
        await Task.WhenAny(Task.WhenAll(waiting), Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.Equal(expected, string.Join(' ', order));
        Assert.Equal(givingUp.Count, waiting.Count(task => task.IsCanceled));

        // Once everyone is done, the turn is free at once.
        Assert.True(turn.TakeAsync(first: false, CancellationToken.None).IsCompletedSuccessfully);
    }
}
