/*
 * Builds and fills the part of the continue question that shows how much a stopped dive has
 * collected. Build makes the boxes and keeps the texts and the icon in fields, and Initialize
 * writes the currency's name, sprite and amount into them, so it can only run on a view that came
 * from Build.
 */
using Orlenby.Aquarium.MiniGames;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.MiniGameViews;

/// <summary>What a stopped dive has collected so far, and the nudge to go on.</summary>
public sealed class AquaWorldSunkenTreasureGameOverPopupAskContinueView : BoxComponent
{
    private TRVText _collectedText = null!;
    private Image _icon = null!;
    private TRVText _amountText = null!;
    private TRVText _encouragementText = null!;

    public static Box Build(out AquaWorldSunkenTreasureGameOverPopupAskContinueView view)
    {
        // Created first, since the out arguments below store the texts and the icon in its fields.
        view = new AquaWorldSunkenTreasureGameOverPopupAskContinueView();
        return Kit.Column(
                Kit.Text(out view._collectedText, TextLook.Strong).Aligned(TextAnchor.MiddleCenter).FillWidth(),
                Kit.Row(Kit.Icon(out view._icon, 84), Kit.Text(out view._amountText, TextLook.Big).Named("Collected")).Spaced(Gap.Small),
                Kit.Text(out view._encouragementText, TextLook.Body).Aligned(TextAnchor.MiddleCenter).FillWidth())
            .Named("AskContinue").Spaced(Gap.Small).FillWidth().With(view);
    }

    public void Initialize(AquaWorldSunkenTreasureMiniGamePlayModule? playModule, CurrencyType currencyType)
    {
        // The plural name is used in both the heading and the encouragement, so the two lines name
        // the currency alike.
        var name = currencyType.ToLocalization(plural: true);
        _collectedText.LocalizedString = Localization.FormatKey("0_collected", name);
        _icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(currencyType, CurrencySpriteSize.Large);
        // The amount is the play module's points; with no play module the view shows 0 rather than
        // failing.
        _amountText.LocalizedString = Localization.Integer(playModule?.Points ?? 0);
        _encouragementText.LocalizedString = Localization.FormatKey("dont_give_up_continue_to_collect_more_0", name);
    }
}
