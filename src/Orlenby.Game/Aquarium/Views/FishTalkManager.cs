/*
 * Runs a loop of talks on a routine: TryShowFish sends a random wandering fish to the focus point,
 * Waiting lets it arrive, shows a line, ends the talk in TalkDone, rests and calls TryShowFish
 * again. PickedFish carries the talking fish between these steps, and _waiting holds the one
 * routine that may run. Initialize must come before SetUp, because SetUp starts the loop at once
 * and the loop reads the properties and dependencies.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Views.Fish;
using Orlenby.Foundation.Numbers;

namespace Orlenby.Aquarium.Views;

/// <summary>
/// Now and then one fish swims to the front and says a line: a complaint when hungry, contentment when well fed, chat otherwise.
/// One fish talks at a time, with a pause of real time between talks.
/// </summary>
public sealed class FishTalkManager : Component
{
    /// <summary>A fish at or below this hunger counts as well fed.</summary>
    public const float FishFedLimit = 0.15f;

    private FishTalkManagerProperties _properties = null!;
    private AquaWorldObjectViewDependencies _dependencies = null!;
    private AquaWorldAquarium? _aquarium;
    private AquaWorldFishesView? _fishesView;
    private IEnumerator? _waiting;
    private Queue<string>? _normalLines;
    private Queue<string>? _hungryLines;
    private Queue<string>? _fedLines;
    private readonly List<AquaWorldFishView> _candidates = [];

    public AquaWorldFishView? PickedFish { get; private set; }

    public void Initialize(FishTalkManagerProperties properties, AquaWorldObjectViewDependencies dependencies) =>
        (_properties, _dependencies) = (properties, dependencies);

    /// <summary>
    /// Unhooks from the old tank and stops its routine before the fields change, so no handler or
    /// talk outlives the switch; a null aquarium only stops.
    /// </summary>
    public void SetUp(AquaWorldAquarium? aquarium, AquaWorldFishesView? fishesView)
    {
        _aquarium?.SelectedObjectChangedEvent -= OnSelectedObjectChanged;
        StopWaiting();
        (_aquarium, _fishesView, PickedFish) = (aquarium, fishesView, null);
        if (aquarium != null)
        {
            aquarium.SelectedObjectChangedEvent += OnSelectedObjectChanged;
            TryShowFish();
        }
    }

    /// <summary>The next line of a list: every line once, in a new order each time round.</summary>
    public static string? NextLine(IReadOnlyList<string> lines, ref Queue<string>? queue)
    {
        // With three lines, calls one to three empty the queue and the fourth shuffles again, so
        // changes to the list show only in the next round.
        if (queue is not { Count: > 0 })
        {
            if (lines.Count == 0)
            {
                return null;
            }

            queue = new Queue<string>(lines.Shuffle());
        }

        return queue.Dequeue();
    }

    protected override void OnDestroyed() => SetUp(null, null);

    private void TryShowFish()
    {
        StopWaiting();
        // With anything selected no new fish is picked, yet PickedFish keeps its value: a talking
        // fish that the player selected stays picked and gets another line next round.
        if (_aquarium is { SelectedObject: null } && _fishesView != null)
        {
            _candidates.Clear();
            foreach (var view in _fishesView.CastedViews)
            {
                if (view.Movement.State == MovementState.Wandering)
                {
                    _candidates.Add(view);
                }
            }

            PickedFish = _candidates.Count == 0 ? null : _candidates[Host.Random.Next(_candidates.Count)];
            _candidates.Clear();
            if (PickedFish is { AquaWorldObject: { } fish } picked)
            {
                var center = _dependencies.AquariumCamera.ViewportToWorld(new Vector3(0.5f, 0.5f, 0));
                picked.Movement.MoveTowardsAndFocus(new(center.X, center.Y, fish.ObjectBounds.DepthRange.Minimum + 1));
            }
        }

        _waiting = Waiting();
        StartRoutine(_waiting);
    }

    private IEnumerator Waiting()
    {
        // Waits only while the value is false: true means arrived, null means the focus was given
        // up, and a missing or destroyed fish also ends the wait.
        yield return Wait.While(() => PickedFish is { IsDestroyed: false } fish && fish.Movement.IsAtFocussedPosition == false);
        if (PickedFish is { IsDestroyed: false, AquaWorldObject: { } fish } picked)
        {
            var line = fish.IsHungry ? NextLine(_properties.HungryLines, ref _hungryLines)
                : fish.HungerPercentage <= FishFedLimit ? NextLine(_properties.FedLines, ref _fedLines)
                : NextLine(_properties.NormalLines, ref _normalLines);
            // An empty list gives no line, but the fish still floats for TalkTime.
            if (line != null)
            {
                _dependencies.OverlayManager.RequestShowFishTalk(picked, line);
            }

            yield return Wait.Seconds(_properties.TalkTime);
            TalkDone();
        }

        yield return Wait.RealSeconds(_properties.CooldownRange.PickRandom());
        // Cleared first, or StopWaiting in TryShowFish would stop the very routine that is running
        // here.
        _waiting = null;
        TryShowFish();
    }

    private void TalkDone()
    {
        // A selected fish keeps its focus and stays picked, as the selection now holds it at the
        // front; a destroyed one is only forgotten.
        if (PickedFish is { } picked && picked.AquaWorldObject is not { IsSelected: true })
        {
            if (!picked.IsDestroyed)
            {
                _dependencies.OverlayManager.RequestHideFishOverlay(picked);
                picked.Movement.UnfocusAndResumeWander();
            }

            PickedFish = null;
        }
    }

    private void OnSelectedObjectChanged(IAquaWorldObject? current, IAquaWorldObject? previous)
    {
        if (current != null && PickedFish != null && current != PickedFish.AquaWorldObject)
        {
            TalkDone();
        }
    }

    private void StopWaiting()
    {
        if (_waiting != null)
        {
            StopRoutine(_waiting);
            _waiting = null;
        }
    }
}
