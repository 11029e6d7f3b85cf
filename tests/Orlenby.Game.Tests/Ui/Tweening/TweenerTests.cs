/*
 * Checks how tweeners move a node through time: playing, reversing, chaining tracks, losing a
 * target and sharing a phase. The tests add tweener components to one kept node or its children,
 * advance the headless engine and read positions, flags or finish events. Most tracks last one
 * second on a linear curve, so expected values follow directly from the elapsed time.
 */
using Orlenby.Engine.Animation;
using Orlenby.Ui.Tweening;

namespace Orlenby.Tests.Ui.Tweening;

public sealed class TweenerTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly Node _node = new("Tweened");

    public TweenerTests() => Stage.Keep(_node);

    public void Dispose() => _engine.Dispose();

    private TweenerTrack<float> Slide(float from, float to) =>
        Tween.LocalPosition(_node, Coordinate.X, from, to).Over(1, Curve.Linear);

    [Fact]
    public void APlayFinishesOnceAndRestsAtItsEnd()
    {
        var tweener = _node.AddTweener(Slide(10, 20));
        var finishes = new List<bool>();
        // Records the direction of each finished play, so the list shows both how many plays ended
        // and which way they ran.
        tweener.FinishedPlaying += played => finishes.Add(played.IsPlaybackReversed);
        Assert.False(tweener.CanPlay || tweener.CanPlayReverse);

        tweener.Play();
        Assert.Equal(10, _node.LocalXY.X);
        _engine.Run(2);
        Assert.Equal((20, true), (_node.LocalXY.X, tweener.IsAtEnd));

        tweener.PlayReverse();
        _engine.Run(2);
        Assert.Equal((10, true), (_node.LocalXY.X, tweener.IsAtStart));

        tweener.Play();
        // An aborted play is not a finished one, so no third entry appears in the list.
        tweener.StopAndReset(true);
        _engine.Run(2);
        Assert.Equal([false, true], finishes);
    }

    [Fact]
    public void ALaterTrackStartsFromWhatTheEarlierOneLeft()
    {
        // The track listed first starts second. The other track leaves the node at 10 after one
        // second, and from there this one is halfway to 30 at 1.5 seconds, which is 20. Starting
        // from its own 0 would give 15.
        var tweener = _node.AddTweener(Slide(0, 30).FromCurrent().After(1), Slide(0, 10));
        tweener.Play();
        _engine.Run(1.5, 0.25);
        Assert.Equal(20, _node.LocalXY.X, 3);
    }

    [Fact]
    public void TurningRoundMidwayDoesNotJump()
    {
        var tweener = _node.AddTweener(Slide(0, 100));
        tweener.PlayTowards(end: true);
        _engine.Run(0.25, 0.25);
        tweener.PlayTowards(end: false);
        // A quarter of the way is 25, and turning must keep it. The way back then takes a quarter
        // of a second, well within the half second run below.
        Assert.Equal(25, _node.LocalXY.X, 3);
        _engine.Run(0.5, 0.25);
        Assert.True(tweener.IsAtStart);
    }

    /// <summary>
    /// The flag is on exactly at the end whose value is true: still off at 0.99 on the way to on,
    /// and already off at 0.01 on the way to off.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0.99f, false)]
    [InlineData(false, true, 1f, true)]
    [InlineData(true, false, 0.01f, false)]
    public void AFlagIsOnOnlyAtItsOnEnd(bool from, bool to, float time, bool expected)
    {
        var lamp = _node.AddChild("Lamp");
        _node.AddTweener(Tween.Active(lamp, from, to).Over(1, Curve.Linear)).TryUpdateTrackComponentValues(time);
        Assert.Equal(expected, lamp.ActiveSelf);
    }

    [Fact]
    public void LosingTheTargetFinishesThePlay()
    {
        var target = _node.AddChild("Target");
        var tweener = _node.AddTweener(Tween.Towards(_node.AddChild("Coin"), target).Over(10));
        var finishes = 0;
        tweener.FinishedPlaying += _ => finishes++;
        tweener.Play();
        // The track lasts ten seconds, so a finish within 0.2 can come from nothing but the lost
        // target.
        target.DestroyNow();
        _engine.Run(0.2);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void SyncedTweenersShareTheirPhaseWheneverTheyStart()
    {
        Tweener Synced() => _node.AddChild("Blinker").Add(new Tweener(Tween.Delay(2)) { PlayOnStart = true, SyncInterval = 2 });
        var first = Synced();
        _engine.Run(0.5, 0.25);
        var second = Synced();
        _engine.Run(2, 0.25);
        Assert.True(first.IsPlaying);
        // The second tweener started half a second later. Without the shared interval their times
        // would differ by that much.
        Assert.Equal(first.Time, second.Time, 3);
    }
}
