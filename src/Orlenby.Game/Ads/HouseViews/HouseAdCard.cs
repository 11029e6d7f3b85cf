/*
 * Plays the part of a video advert. Show builds a card, stores the two callbacks and starts
 * CountDown, which calls the reward callback when it runs out. Close can come at any moment and
 * reports the closing once.
 */
using Orlenby.Foundation.Components;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ads.HouseViews;

/// <summary>The full-screen card that stands where a video would play. Sitting out its countdown earns the reward.</summary>
public sealed partial class HouseAdCard : StaticComponent<HouseAdCard>, IBackButtonReceiver
{
    public const float DurationSeconds = 5;

    private Action? _onRewardEarned;
    private Action? _onClosed;

    internal static void Show(Action? onRewardEarned, Action onClosed)
    {
        var card = Template.Instantiate();
        (card._onRewardEarned, card._onClosed) = (onRewardEarned, onClosed);
        // A null reward callback means an advert without a reward: no hint to keep watching, and a
        // button that says continue instead of collect.
        card._hint.ShowOrHide(onRewardEarned == null ? null : Localization.Key("house_ad.keep_watching"));
        card._doneText.LocalizedTextKey = onRewardEarned == null ? "house_ad.continue" : "house_ad.collect";
        Stage.Keep(card.Node);
        card.StartRoutine(card.CountDown());
    }

    public void Close()
    {
        var onClosed = _onClosed;
        // Cleared before anything else, so a second Close cannot report the closing again.
        _onClosed = null;
        // Stopping the countdown is what withholds the reward from a player who leaves early.
        StopAllRoutines();
        Node.Destroy();
        onClosed?.Invoke();
    }

    public void OnBackButtonPressed() => Close();

    private IEnumerator CountDown()
    {
        // Zero differs from the first value, 5, so the label is set in the first frame. After that
        // it changes only with the rounded-up second: 4.2 left still shows 5, and 3.9 shows 4.
        var shownSeconds = 0;
        for (var left = DurationSeconds; left > 0; left -= FrameTime.UnscaledDelta)
        {
            _bar.Fraction = 1 - (left / DurationSeconds);
            if (shownSeconds != (int)MathF.Ceiling(left))
            {
                shownSeconds = (int)MathF.Ceiling(left);
                _bar.Label.LocalizedString = Localization.Integer(shownSeconds);
            }

            yield return null;
        }

        _countdown.SetActive(false);
        _done.SetActive(true);
        // The reward is earned here, when the time is up, and not when the button is pressed.
        _onRewardEarned?.Invoke();
    }
}
