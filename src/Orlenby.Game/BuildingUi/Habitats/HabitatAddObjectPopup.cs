/*
 * Shows the appeal, reward and prices of a habitat object and orders its delivery. The currency
 * bars are set up once in Initialize, then shown at each opening and hidden at each closing. A
 * click passes the choice of instant or timed delivery to the object, which reports back to
 * OnAdded.
 */
using Orlenby.Animals;
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.BuildingUi.Habitats;

/// <summary>Tells what a shed, toy or decoration brings, and orders its flight.</summary>
[Shows<HabitatAddObjectPopupRequest>]
public sealed partial class HabitatAddObjectPopup : Popup
{
    public override string AnalyticsScreenName => "habitat_add_object";

    /// <summary>
    /// Read anew from the popup's request at each use, so nothing of an earlier order is kept here.
    /// </summary>
    private HabitatAddObjectPopupRequest Order => GetRequest<HabitatAddObjectPopupRequest>();

    /// <summary>The timed button, for a tutorial to point at.</summary>
    public Box GetMask() => _timedButton;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _bars.Initialize(PopupManager, model.Game!.GameState);
    }

    protected override void OnPopupClosed()
    {
        base.OnPopupClosed();
        _bars.Hide();
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _bars.Show();
        var item = Order.HabitatObject;
        _type.LocalizedString = item.ObjectType.ToLocalizedString();
        _name.LocalizedString = Localization.Key("habitat_object." + item.BaseKey);
        _picture.Initialize(item.HabitatObjectProperties);
        _appeal.Initialize(Localization.FormatKey("plus", Localization.Integer(item.HabitatBuildingObjectProperties.Appeal)));
        _reward.ShowCurrency(item.UnlockReward, item.UnlockReward.ToCurrencyType().ToLocalization());
        _timedPrice.Initialize(item.Cost);
        _delivery.Show(item.InstantUnlockCost, item.UnlockTimedDurationSeconds, item.HelicopterAmount);

        // Only huts and toys concern breeding: a toy shows the female icon, a hut the male one. A
        // decoration also comes out as male in the next line, but its row is hidden.
        _breeding.SetActive(item.ObjectType is HabitatObjectType.SleepingHut or HabitatObjectType.Toy);
        var gender = item.ObjectType == HabitatObjectType.Toy ? AnimalGender.Female : AnimalGender.Male;
        _breed.Initialize(
            gender.ToLocalizedString(),
            iconSpriteOverride: AnimalGenderIconAssetCollection.GetAsset(gender, AnimalAge.Baby, isLargeSprite: false),
            nameOverride: Order.HabitatBuilding.BuildingProperties.LocalizedName);
    }

    private void OnAddClicked(bool instant) => Order.HabitatObject.Unlock(OnAdded, Order.ParentPopupSequence, instant);

    /// <summary>
    /// A failed order leaves the popup open, so the player can choose again.
    /// </summary>
    private void OnAdded(bool success)
    {
        if (success)
        {
            OnCloseClicked();
        }
    }
}
