/*
 * Binds a lost visitor's balloon to its quest: a click starts the quest, and its completion runs a
 * routine that swaps the icon for the result and, on success, shows the reward. Initialize drops
 * an earlier binding before it makes a new one, and OnDestroyed drops the last.
 */
using Orlenby.Economy;
using Orlenby.Texts.Audio;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Icons;
using Orlenby.World.Agents;
using Orlenby.World.Balloons;
using Orlenby.World.Islands;

namespace Orlenby.Views.ParkLife;

/// <summary>The question over a lost visitor, which turns into a tick or a cross when the quest is over.</summary>
public sealed class VisitorQuestWalkerBalloonView : ButtonGridTileIcon
{
    private Image _icon = null!;
    private Action? _unbind;

    public static Template<VisitorQuestWalkerBalloonView> Template { get; } = new(view =>
        view.Balloon(BalloonColor.Gold, Kit.Icon(out view._icon, SymbolSize, "icons/tiles/visitor-quest")));

    public void Initialize(VisitorQuestWalkerBalloon balloon, BaseIsland island, RoadAgent walker, Action<Currency, decimal, Clip> showPlings)
    {
        IEnumerator ShowResult(bool success, Currency reward)
        {
            // A visitor whom the player never answered must not pull the camera away.
            if (balloon.WasClicked)
            {
                island.CameraOperator.ScrollTo(walker.Position);
                // Gives the scroll its default duration, in real time, so that the icon does not
                // change before the camera has come to the visitor.
                yield return Wait.RealSeconds(IslandCameraOperator.DefaultAnimationDuration);
            }

            _icon.Sprite = Sprites.Get(success ? "icons/misc/check" : "icons/misc/cross");
            if (success)
            {
                showPlings(reward, 1, Clip.CollectCoinsCash);
            }
        }

        void OnCompleted(bool success, Currency reward)
        {
            // While the balloon is hidden or not running, the whole routine is left out: no
            // scroll, no changed icon and no plings.
            if (IsShowing && IsRunning)
            {
                StartRoutine(ShowResult(success, reward));
            }
        }

        _unbind?.Invoke();
        balloon.QuestCompletedEvent += OnCompleted;
        // Keeps this call's balloon and handler together, so that a later Initialize unsubscribes
        // from the old balloon and not from the new one.
        _unbind = () => balloon.QuestCompletedEvent -= OnCompleted;
        Initialize(balloon.StartQuest);
        balloon.Shown();
    }

    protected override void OnDestroyed() => _unbind?.Invoke();
}
