/*
 * Builds and fills the part of the stop question that compares two amounts, what the dive has
 * collected and what is kept after stopping. Build creates the view and its boxes and stores the
 * texts and icons in the view's fields; Initialize then writes the dive's values into them, so
 * Build has to come first. Nothing is halved here: both numbers are read from the minigame.
 */
using Orlenby.Aquarium.MiniGames;
using Orlenby.Economy.Art;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.MiniGameViews;

/// <summary>What the dive has collected, and the half of it that stopping now would keep.</summary>
public sealed class AquaWorldSunkenTreasureGameOverPopupAreYouSureView : BoxComponent
{
    /// <summary>
    /// Filled by Icon while Build runs, one image for each Amount, so that Initialize can give them
    /// the same sprite.
    /// </summary>
    private readonly List<Image> _icons = [];
    private TRVText _subtitleText = null!;
    private TRVText _currentRewardText = null!;
    private TRVText _maximumRewardText = null!;
    private TRVText _collectMoreText = null!;

    public static Box Build(out AquaWorldSunkenTreasureGameOverPopupAreYouSureView view)
    {
        // The view must exist before the tree is built, because the out arguments write to its
        // fields and Amount adds to its icon list.
        view = new AquaWorldSunkenTreasureGameOverPopupAreYouSureView();
        return Kit.Column(
                Kit.Text(out view._subtitleText, TextLook.Strong).Aligned(TextAnchor.MiddleCenter).FillWidth(),
                // What the dive holds now, then what stopping leaves of it, each named: the halved amount comes second, as it
                // follows from the first.
                Kit.Row(
                        view.Amount("dive_collected_so_far", Kit.Text(out view._maximumRewardText, TextLook.Big).Named("Possible")),
                        Kit.Icon("ui/glyphs/right", 40),
                        view.Amount("dive_kept_if_you_stop", Kit.Text(out view._currentRewardText, TextLook.Big).Named("Kept")))
                    .Spaced(Gap.Medium),
                Kit.Text(out view._collectMoreText, TextLook.Body).Aligned(TextAnchor.MiddleCenter).FillWidth())
            .Named("AreYouSure").Spaced(Gap.Small).FillWidth().With(view);
    }

    public void Initialize(AquaWorldSunkenTreasureMiniGame minigame)
    {
        var type = minigame.DefaultCollectableCurrencyType;
        var name = type.ToLocalization(plural: true);
        _subtitleText.LocalizedString = Localization.FormatKey("if_you_stop_now_the_amount_of_0_will_be_halved", name);
        foreach (var icon in _icons)
        {
            icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(type, CurrencySpriteSize.Medium);
        }

        // The kept amount is the reward's entry for this currency; a missing reward or a missing
        // entry both show 0.
        _currentRewardText.LocalizedString = Localization.Integer(minigame.CurrentReward?.Currencies.GetValue(type) ?? 0);
        // The text called maximum takes the points collected so far, which Build places left of
        // the arrow. Without a play module it shows 0.
        _maximumRewardText.LocalizedString = Localization.Integer(minigame.PlayModule?.Points ?? 0);
        _collectMoreText.LocalizedString = Localization.FormatKey("continue_to_collect_more_0", name);
    }

    private Box Amount(string captionKey, Box amount) =>
        Kit.Column(Kit.Row(Icon(), amount).Spaced(Gap.Small), Kit.Text(captionKey, TextLook.Small)).Spaced(0);

    private Box Icon()
    {
        var icon = Kit.Icon(out var image, 56);
        _icons.Add(image);
        return icon;
    }
}
