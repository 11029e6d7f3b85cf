/*
 * Plays the opening of a gift box and then calls the requester back once. On opening, Settle waits
 * for the drop and either opens the box itself or enables the click. Opening starts Burst, which
 * shows confetti and then, for a custom reward, the collect button, or else continues at once.
 * Only with a custom reward does the popup close itself; otherwise that is left to the requester.
 */
using Orlenby.App.Performance;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.GiftBoxes;

/// <summary>A present drops in, opens and bursts into confetti; then its requester takes over.</summary>
[Shows<GiftBoxRewardPopupRequest>]
public sealed partial class GiftBoxRewardPopup : Popup
{
    /// <summary>
    /// Longer than the drop of 0.9 seconds, so the gift has landed before it can open.
    /// </summary>
    private const float OpenDelaySeconds = 1.5f;

    private Action? _onContinueCallback;
    private bool _autoClosePopup;
    private Routine? _routine;

    public override string AnalyticsScreenName => "gift_box_reward";

    public void OnOpenClicked()
    {
        // Keeps a second click from starting a second Burst.
        _openButton.Interactable = false;
        _prompt.SetActive(false);
        _wiggle.StopAndReset();
        _open.PlayFromStart();
        _routine = StartRoutine(Burst());
    }

    public void OnCollectButtonClicked()
    {
        // The callback may close this request and hand the window to the next.
        var (callback, closes, request) = (_onContinueCallback, _autoClosePopup, Request);
        // Cleared before the call, so that another click cannot answer the requester twice.
        _onContinueCallback = null;
        callback?.Invoke();
        if (closes && Request == request)
        {
            ClosePopup();
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        // Lifts the frame limit for the animations until the popup closes or is destroyed.
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.GiftBoxRewardPopup);
        var gift = GetRequest<GiftBoxRewardPopupRequest>();
        _onContinueCallback = gift.OnContinueCallback;
        _autoClosePopup = gift.CustomRewardType != null;

        var box = GiftBoxSettingsAssetCollection.GetAsset(gift.GiftBoxType);
        (_boxTop.Sprite, _boxBottom.Sprite) = (box?.TopSprite, box?.BottomSprite);
        // The window may have served an earlier request, so whatever that one showed, played or
        // enabled is put back first.
        _prompt.SetActive(false);
        _customReward.SetActive(false);
        _customHeader.SetActive(_autoClosePopup);
        _confetti.SetActive(false);
        _openButton.Interactable = false;
        _open.StopAndReset();
        _drop.PlayFromStart();
        _routine = StartRoutine(Settle(gift.OpenInstant));
    }

    protected override void OnPopupClosed()
    {
        // Otherwise a pending Burst could still call the requester after the popup has closed.
        _routine?.Stop();
        _wiggle.StopAndReset();
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.GiftBoxRewardPopup);
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.GiftBoxRewardPopup);
        base.OnDestroyed();
    }

    private IEnumerator Settle(bool opensByItself)
    {
        yield return Wait.Seconds(OpenDelaySeconds);
        if (opensByItself)
        {
            OnOpenClicked();
            yield break;
        }

        _openButton.Interactable = true;
        _prompt.SetActive(true);
        _wiggle.PlayFromStart();
    }

    private IEnumerator Burst()
    {
        // By now the lid has begun to lift, so the confetti seems to come out of the box.
        yield return Wait.Seconds(0.25f);
        _confetti.SetActive(true);
        AudioManager.PlayClip(Clip.ChestCollect);
        yield return Wait.Seconds(0.5f);
        if (_autoClosePopup)
        {
            _customReward.SetActive(true);
        }
        else
        {
            OnCollectButtonClicked();
        }
    }
}
