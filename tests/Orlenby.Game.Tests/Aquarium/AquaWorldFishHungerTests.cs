/*
 * Checks how a fish's food runs down with time, how a portion refills it and which events the
 * hunger module raises on the way. Each test moves the headless engine's clock, then reads the
 * module's state and the shared `_events` list, to which Watch adds one word per event. Fish lets
 * time pass until the wanted food is left and only then starts to watch.
 */
using Orlenby.Aquarium.Fish;
using Orlenby.Foundation.Scheduling;
using Orlenby.Saves;

namespace Orlenby.Tests.Aquarium;

public sealed class AquaWorldFishHungerTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly RoutineRunner _runner = new("Hunger");
    private readonly List<string> _events = [];

    public void Dispose() => _engine.Dispose();

    // A fish holds 600 s of food and is hungry from 120 s left.
    [Theory]
    [InlineData(100, 60, "hungry eating", 160, false)]
    [InlineData(560, 60, "eating", 600, false)]
    [InlineData(599, 1, "", 600, false)]
    [InlineData(600, 60, "", 600, false)]
    [InlineData(100, 600, "hungry eating full", 600, false)]
    public void APortionFillsTheFishAndOnlyFillingAHungryFishCountsAsAFullFeeding(
        double left, double portion, string expected, double remaining, bool hungryAfter)
    {
        // Food is capped at 600: 560 + 60 ends at 600 and reports only eating, as that fish was
        // not hungry. 100 + 60 ends at 160, above the 120 mark, so hunger is over without a full
        // feeding.
        var hunger = Fish(left);

        hunger.Feed(portion);

        Assert.Equal(expected, string.Join(' ', _events));
        Assert.Equal(remaining, hunger.RemainingSeconds, 0);
        Assert.Equal(hungryAfter, hunger.IsHungry);
    }

    [Fact]
    public void HungerIsTheShareOfTheFoodThatIsGone()
    {
        // 450 of 600 s are gone, which is 0.75. A capacity of zero counts as wholly hungry.
        Assert.Equal(0.75f, Fish(150).HungerPercentage, 2);
        Assert.Equal(1f, new AquaWorldFishHungerModule(new StorageDictionary(), _runner, 0, 0).HungerPercentage);
    }

    [Fact]
    public void AFishGoesHungryWhileTheGameIsClosedAndSaysSoOnce()
    {
        var saved = new AquaWorldFishHungerModule(new StorageDictionary(), _runner, 600, 120).Serialize();
        _engine.Restart(TimeSpan.FromSeconds(500));

        // 600 - 500 leaves 100 s, so the restored fish is hungry already. WasHungry is then true,
        // which keeps Watch from adding the word.
        var hunger = Watch(new AquaWorldFishHungerModule(saved, new RoutineRunner("Next"), 600, 120));

        Assert.Equal(100, hunger.RemainingSeconds, 0);
        _engine.Run(1);
        Assert.True(hunger.IsHungry);
        Assert.True(hunger.WasHungry);
        Assert.Empty(_events);
    }

    [Fact]
    public void AFedFishTellsWhenItTurnsHungryAgain()
    {
        var hunger = Watch(new AquaWorldFishHungerModule(new StorageDictionary(), _runner, 600, 120));

        // 470 s leave 130, just above the mark; 20 more leave 110, so it is crossed while Watch
        // listens.
        _engine.Run(470, frameSeconds: 1);
        Assert.Empty(_events);
        _engine.Run(20, frameSeconds: 1);

        Assert.Equal(["hungry"], _events);
        Assert.False(hunger.WasHungry);
    }

    private AquaWorldFishHungerModule Fish(double left)
    {
        var hunger = new AquaWorldFishHungerModule(new StorageDictionary(), _runner, 600, 120);
        _engine.Step(600 - left);
        Assert.Equal(left, hunger.RemainingSeconds, 0);
        return Watch(hunger);
    }

    private AquaWorldFishHungerModule Watch(AquaWorldFishHungerModule hunger)
    {
        // Hunger that set in before the handlers below were attached would be missed, so it is
        // written down here.
        if (hunger.IsHungry && !hunger.WasHungry)
        {
            _events.Add("hungry");
        }

        hunger.IsHungryEvent += () => _events.Add("hungry");
        hunger.IsEatingEvent += () => _events.Add("eating");
        hunger.IsFullyFedEvent += () => _events.Add("full");
        return hunger;
    }
}
