/*
 * Leads the player through a pack's rewards by switching between three contents that lie in the
 * same place. OnPopupOpen starts the opening sequence, its end brings the cards, and the cards'
 * end brings the overview with the collect button. The rewards in _rewards are shared by all steps
 * and are handed to the manager only in OnCollectClicked. Closing cleans up all three contents,
 * whichever was visible.
 */
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.PackOpening;

/// <summary>The opening of a pack, in three acts: the pack, the deck and the overview. Only collecting grants anything.</summary>
[Shows<CardPackPopupRequest>]
public sealed class CardPackPopup : Popup
{
    private Image _glow = null!;
    private CardPackOpeningSequenceRenderer _openingSequence = null!;
    private CardPackPopupCardsContent _cards = null!;
    private CardPackPopupContentOverview _overview = null!;
    private CardPackManager _cardPackManager = null!;
    /// <summary>
    /// Set on opening and null again after collecting, which marks the rewards as used up.
    /// </summary>
    private CardPackRewards? _rewards;

    private enum Content
    {
        OpeningSequence,
        Cards,
        Overview,
    }

    public static Template<CardPackPopup> Template { get; } = new(popup => Kit.FullScreen(
        Kit.Block(Color.Hex(0x0B1630, 0.86f)).Stretched(-300),
        Kit.Image(out popup._glow, "ui/glow").Sized(1500, 1100).Pinned(TextAnchor.MiddleCenter),
        CardPackOpeningSequenceRenderer.Build(out popup._openingSequence),
        CardPackPopupCardsContent.Build(out popup._cards),
        CardPackPopupContentOverview.Build(out popup._overview, popup.OnCollectClicked)));

    public override string AnalyticsScreenName => "card_pack";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        _cardPackManager = game.CardPackManager;
        _cards.Initialize(game.Properties);
        _overview.Initialize(game);
        // Subscribed here and not on opening, so that reopening the popup does not add the
        // handlers a second time.
        _openingSequence.SequenceFinished += OnSequenceFinished;
        _cards.CardsContentShown += ShowOverview;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.CardPackPopup);
        _rewards = GetRequest<CardPackPopupRequest>().Rewards;
        _glow.Color = PackEffects.ColorOf(_rewards.CardPackType).WithAlpha(0.7f);

        // A deck without cards would never show its last one, and so never let the player go on.
        if (_rewards.Reward.RewardCount == 0)
        {
            ShowOverview();
            return;
        }

        ShowOnly(Content.OpeningSequence);
        _openingSequence.ShowSequence(_rewards.CardPackType, _rewards.Reward.RewardCount);
    }

    /// <summary>
    /// The popup can close in any act, so all three contents are cleaned up and not just the
    /// visible one.
    /// </summary>
    protected override void OnPopupClosed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.CardPackPopup);
        _overview.Deinitialize();
        _cards.Deinitialize();
        _openingSequence.HideSequence();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.CardPackPopup);
        base.OnDestroyed();
    }

    /// <summary>
    /// The sequence is hidden before the deck appears, so the renderer holds no shown view while
    /// the cards are on.
    /// </summary>
    private void OnSequenceFinished()
    {
        _openingSequence.HideSequence();
        ShowOnly(Content.Cards);
        _cards.Show(_rewards!);
    }

    /// <summary>
    /// Reached after the last card, or straight from OnPopupOpen when the pack has no rewards to
    /// turn over.
    /// </summary>
    private void ShowOverview()
    {
        ShowOnly(Content.Overview);
        _overview.UpdateRewards(_rewards!);
    }

    /// <summary>
    /// Sets all three nodes on each call, so exactly one is active whatever was shown before.
    /// </summary>
    private void ShowOnly(Content content)
    {
        _openingSequence.Node.SetActive(content == Content.OpeningSequence);
        _cards.Node.SetActive(content == Content.Cards);
        _overview.Node.SetActive(content == Content.Overview);
    }

    private void OnCollectClicked()
    {
        if (_rewards is { } rewards)
        {
            // Cleared before the rewards are consumed, so a second press finds null, grants
            // nothing more and only closes the popup.
            _rewards = null;
            AudioManager.PlayClip(Clip.QuestComplete);
            _cardPackManager.ConsumeRewards(rewards);
        }

        OnCloseClicked();
    }
}
