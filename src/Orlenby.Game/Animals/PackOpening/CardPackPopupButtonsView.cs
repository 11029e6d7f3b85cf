/*
 * Shows the collect button and handles the bonus that a video can add to a pack. UpdateRewards
 * subscribes to the rewards and Deinitialize unsubscribes, so the two must be called in pairs.
 * After a watched video the bonus is given at once, and a gift box followed by a reward popup then
 * only presents it. When that popup is collected, ShowBonus puts the bonus next to the button.
 */
using Orlenby.Ads.Views;
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Shop;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.PackOpening;

/// <summary>The collect button and, for a pack with a bonus, the video that unlocks it or the bonus itself.</summary>
public sealed class CardPackPopupButtonsView : BoxComponent
{
    private Box _offer = null!;
    private Box _bonus = null!;
    private WatchVideoButton _watchVideo = null!;
    private RewardPicture _bonusPicture = null!;
    private TRVText _bonusAmount = null!;
    private PopupManager _popupManager = null!;
    private Properties _properties = null!;
    private CardPackRewards? _rewards;

    public static Box Build(out CardPackPopupButtonsView view, Action onCollect)
    {
        view = new CardPackPopupButtonsView();
        return Kit.Row(
            Kit.Row(
                Kit.Icon("icons/gifts/white-red/closed", 72),
                Kit.Text("card_pack_bonus_offer", TextLook.Strong),
                WatchVideoButton.Build(out view._watchVideo, "BonusVideo")).As(out view._offer),
            Kit.Row(
                Kit.Text("card_pack_bonus", TextLook.Good),
                RewardPicture.Build(out view._bonusPicture, 64),
                Kit.Text(out view._bonusAmount, TextLook.Heading)).On(Surface.Card).As(out view._bonus),
            Kit.Button("Collect", ButtonLook.Green, "collect", onCollect).AtLeast(width: 260)).Spaced(Gap.Large).With(view);
    }

    public void Initialize(Game game)
    {
        _popupManager = game.PopupManager;
        _properties = game.Properties;
        // The callback reads _rewards when it runs, so this one setup serves each later pack and
        // does nothing after Deinitialize.
        _watchVideo.Initialize(
            game.VideoAds1Manager, game.PopupManager, () => _rewards?.GiveBonusRewardWithVideo(game.VideoAds1Manager));
    }

    public void UpdateRewards(CardPackRewards rewards)
    {
        _rewards = rewards;
        rewards.VideoWatchedForBonusRewardEvent += OnVideoWatchedForBonusReward;
        ShowBonus(rewards);
    }

    public void Deinitialize()
    {
        // Does nothing when _rewards is null, so a popup closed before its overview was reached
        // can still call this.
        _rewards?.VideoWatchedForBonusRewardEvent -= OnVideoWatchedForBonusReward;
        _rewards = null;
    }

    /// <summary>
    /// A bonus not yet given shows the offer, a given one shows the prize, and an empty one shows
    /// neither. The picture and amount are those of the first currency.
    /// </summary>
    private void ShowBonus(CardPackRewards rewards)
    {
        var prizes = Prize.CurrenciesOf(rewards.BonusReward);
        _offer.SetActive(!rewards.BonusRewardGiven && !rewards.BonusReward.IsEmpty);
        _bonus.SetActive(rewards.BonusRewardGiven && prizes.Count > 0);
        if (prizes is [var first, ..])
        {
            _bonusPicture.Show(first, _properties);
            _bonusAmount.LocalizedString = Localization.Integer(first.Value);
        }
    }

    private void OnVideoWatchedForBonusReward(bool success)
    {
        // After a failed video the offer stays as it is, so the player can try again.
        if (!success || _rewards is not { } rewards)
        {
            return;
        }

        // Marked at once, so that leaving during the gift's show does not waste the video.
        rewards.GiveBonusReward();
        _offer.SetActive(false);
        // Declared before it is built because ShowGift, passed to the constructor, captures it; C#
        // demands that the variable already has a value there.
        GiftBoxRewardPopupRequest giftBox = null!;
        giftBox = new GiftBoxRewardPopupRequest(GiftBoxType.WhiteRed, ShowGift, enqueue: false);
        _popupManager.RequestInActiveSequence(giftBox);

        // The rewards were already given above, so distributeRewards is false to keep this popup
        // from paying them a second time. It uses the local rewards, which remain valid after
        // Deinitialize clears the field.
        void ShowGift() => _popupManager.RequestInActiveSequence(new ReceiveRewardPopupRequest(
            rewards.BonusReward,
            CurrenciesEarnedReason.FreeCardPack,
            WarehouseSource.CardPack,
            enqueue: false,
            onCollect: _ =>
            {
                _popupManager.ClosePopup(giftBox);
                ShowBonus(rewards);
            },
            distributeRewards: false));
    }
}
