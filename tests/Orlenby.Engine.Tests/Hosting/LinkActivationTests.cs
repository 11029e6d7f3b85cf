/*
 * Drives Runtime.ActivateLink with listeners that are present, late, broken or gone, and reads
 * what they heard from a list. The engine's log shows the exceptions that listeners threw.
 */
namespace Orlenby.Engine.Tests.Hosting;

/// <summary>A link opened while the game runs reaches each listener once, on the main thread, and one that nobody hears yet waits.</summary>
public sealed class LinkActivationTests
{
    [Fact]
    public void A_link_reaches_every_listener_once_even_past_one_that_throws_and_none_after_it_left()
    {
        using var engine = new HeadlessEngine();
        var heard = new List<string>();
        Action<string> throwing = _ => throw new InvalidOperationException("a broken listener");
        Action<string> listening = heard.Add;
        Runtime.LinkActivated += throwing;
        Runtime.LinkActivated += listening;

        Runtime.ActivateLink("game://one");
        // The listener leaves before a frame has run, yet link one must be heard: a link belongs
        // to those listening when it is activated.
        Runtime.LinkActivated -= listening;
        Runtime.ActivateLink("game://two");
        engine.Step();

        Assert.Equal(["game://one"], heard);
        // The throwing listener stays for both links, and each exception is logged and does not
        // reach the caller of ActivateLink.
        Assert.Equal(2, engine.Logged.Count(entry => entry.Level == LogLevel.Exception));
    }

    [Fact]
    public void A_link_that_nobody_hears_waits_for_the_first_listener_and_the_next_frame()
    {
        using var engine = new HeadlessEngine();
        var heard = new List<string>();

        Runtime.ActivateLink("game://early");
        Runtime.LinkActivated += heard.Add;
        // Subscribing does not deliver the waiting link; the next Step does, and the second Step
        // shows that it is not repeated.
        Assert.Empty(heard);
        engine.Step();
        engine.Step();

        Assert.Equal(["game://early"], heard);
    }

    [Fact]
    public async Task Only_the_main_thread_may_activate_a_link()
    {
        using var engine = new HeadlessEngine();

        // Task.Run moves the call to a pool thread, and awaiting the task brings its exception
        // back to the test.
        await Assert.ThrowsAsync<InvalidOperationException>(() => Task.Run(() => Runtime.ActivateLink("game://elsewhere")));
    }
}
