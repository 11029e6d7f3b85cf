/*
 * Shows the missing experience in a bubble that a click opens or closes and that closes itself
 * after a delay. Build makes the bubble with its text and pop-in tweener, and Initialize must
 * supply the game state before the first Show. IsShowing changes at once while the tweener catches
 * up, so a click in mid-animation simply turns it round.
 */
using Orlenby.Economy;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Tooltips;

/// <summary>A bubble that tells, for three seconds, how much experience the next level still takes.</summary>
public sealed class XPNeededView : BoxComponent
{
    private const float ShowSeconds = 3;

    private TRVText _text = null!;
    private Tweener _showTweener = null!;
    private GameState _gameState = null!;
    private Routine? _hideAfterDelay;

    public bool IsShowing { get; private set; }

    /// <summary>Hangs below its parent.</summary>
    public static Box Build(out XPNeededView view)
    {
        view = new XPNeededView();
        var bubble = Kit.Bubble(below: true, Kit.Text(out view._text, TextLook.Small).AtMost(width: 190)).Named("XPNeeded");
        view._showTweener = bubble.AddTweener(Kit.PopIn(bubble));
        return bubble.With(view);
    }

    public void Initialize(GameState gameState)
    {
        _gameState = gameState;
        // Puts the bubble at the start of its pop-in without playing anything.
        Hide(animated: false);
    }

    public void OnClicked()
    {
        if (IsShowing)
        {
            Hide(animated: true);
        }
        else
        {
            Show();
        }
    }

    public void Show()
    {
        IsShowing = true;
        // Worked out at each Show; experience gained while the bubble is open doesn't change the
        // text.
        _text.LocalizedString = Localization.FormatKey("xp_needed", Localization.Integer(_gameState.GetRemainingXpForLevel()));
        _showTweener.PlayTowards(end: true);
        // Without this, the delay of an earlier Show would close the bubble before its time.
        _hideAfterDelay?.Stop();
        _hideAfterDelay = StartRoutine(HideAfterDelay());
    }

    public void Hide(bool animated)
    {
        IsShowing = false;
        _hideAfterDelay?.Stop();
        if (animated)
        {
            _showTweener.PlayTowards(end: false);
        }
        else
        {
            _showTweener.StopAndReset();
        }
    }

    /// <summary>
    /// Returns to the hidden state at once, so the bubble isn't found half open when it is enabled
    /// again.
    /// </summary>
    protected override void OnDisabled() => Hide(animated: false);

    private IEnumerator HideAfterDelay()
    {
        // The delay starts with Show, so the pop-in animation is part of the three seconds.
        yield return Wait.Seconds(ShowSeconds);
        Hide(animated: true);
    }
}
