/*
 * Shows the state of one water bag and lets the player open it. Show takes the bag's object, sets
 * the layers by its state and, while it waits, listens for the change that swaps the bar for the
 * balloon. The timer is polled on each update, and the position follows the bag on each late
 * update. Hide only stops listening and leaves the node in place; whoever owns the overlay has to
 * destroy it.
 */
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Views.Decorations;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.Views.Overlays;

/// <summary>Over a water bag: the time left and a bar while it waits, a balloon to open it once it is ready.</summary>
public sealed partial class AquaWorldWaterBagOverlay : AquaWorldBaseOverlay
{
    private Box _barRoot = null!;
    private FillBar _progress = null!;
    private TRVText _timer = null!;
    private Box _readyBalloon = null!;
    private Tweener _balloonShowTweener = null!;
    /// <summary>
    /// Starts at -1, which no remaining time of zero or more equals, so the first UpdateTimer
    /// always writes the text.
    /// </summary>
    private long _shownSeconds = -1;

    public AquaWorldWaterBagView? WaterBagView { get; private set; }

    public IAquaWorldObject? AquaWorldObject { get; private set; }

    public void Show(AquaWorldWaterBagView waterBagView, Camera aquariumCamera, Vector2 canvasSize, Action<AquaWorldBaseOverlay> removeCallback)
    {
        base.Show(aquariumCamera, canvasSize, removeCallback);
        (WaterBagView, AquaWorldObject) = (waterBagView, waterBagView.AquaWorldObject);
        LateFollow();
        ApplyState();
        // A bag that is ready from the start needs no listener here: ApplyState has already shown
        // its balloon.
        if (AquaWorldObject.ObjectState == IAquaWorldObject.AquaWorldObjectState.WaitingForRevealTimer)
        {
            AquaWorldObject.ObjectStateChangedEvent += OnObjectStateChanged;
        }

        UpdateTimer();
    }

    public override void Hide()
    {
        // Removing a handler that was not added does nothing, so this may run in any state and
        // more than once, as when OnDestroyed follows an explicit Hide.
        AquaWorldObject?.ObjectStateChangedEvent -= OnObjectStateChanged;
    }

    /// <summary>
    /// Switches the node off instead of hiding for good, so the overlay comes back when the flag
    /// does.
    /// </summary>
    public override void UpdateVisibility(AquaWorldObjectVisibilityType visibleElements) =>
        Node.SetActive(visibleElements.HasFlag(AquaWorldObjectVisibilityType.WaterBag));

    protected override void OnUpdate() => UpdateTimer();

    protected override void OnLateUpdate() => LateFollow();

    protected override void OnDestroyed() => Hide();

    private void LateFollow()
    {
        if (WaterBagView is { IsDestroyed: false } bag)
        {
            Follow(bag.Node.Position + new Vector3(0, 100, 0));
        }
    }

    private void OnObjectStateChanged(IAquaWorldObject _) => ApplyState();

    private void ApplyState()
    {
        var state = AquaWorldObject!.ObjectState;
        _barRoot.SetActive(state == IAquaWorldObject.AquaWorldObjectState.WaitingForRevealTimer);
        var isReady = state == IAquaWorldObject.AquaWorldObjectState.ReadyToReveal;
        _readyBalloon.SetActive(isReady);
        if (isReady)
        {
            // Played on entering the ready state, after the balloon is active.
            _balloonShowTweener.PlayFromStart();
        }
    }

    private void UpdateTimer()
    {
        // Outside the waiting state, or without a running process, the bar and text keep their
        // last values.
        if (AquaWorldObject is not { ObjectState: IAquaWorldObject.AquaWorldObjectState.WaitingForRevealTimer } item
            || item.RevealModule.Process is not { } process)
        {
            return;
        }

        _progress.Fraction = (float)process.CompletionPercentage;
        // Rounded up, so 59.2 s left reads as 60 and zero appears only when no time is left.
        var seconds = (long)Math.Ceiling(process.TimeLeft);
        // The bar moves on every update, but the text is made anew only when the whole second
        // changes.
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _timer.LocalizedString = Localization.TimeSpan(TimeSpan.FromSeconds(seconds), hideSecondPartWhenZero: true);
        }
    }

    private void OnBalloonPressed()
    {
        // The state is checked at the press itself, so a press in any other state does nothing.
        if (AquaWorldObject is { ObjectState: IAquaWorldObject.AquaWorldObjectState.ReadyToReveal } item)
        {
            item.RevealModule.Reveal();
        }
    }
}
