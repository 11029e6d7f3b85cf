/*
 * Explains breeding on two pages that share one window: ShowPage makes one of them visible and
 * swaps the texts to match. Each opening starts on the first page, and the button at the bottom
 * flips between the two. A click on a picture first closes the open popups. The first page then
 * scrolls the current island to a habitat, while the second requests the cards popup and the
 * contents of the pack paired with that gem.
 */
using Orlenby.Animals;
using Orlenby.Animals.Breeding;
using Orlenby.Animals.Cards;
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.Economy;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Breeding;

/// <summary>Two pages on breeding: what a habitat needs, and where gems come from. Each picture leads there.</summary>
[Shows<BreedingInfoPopupRequest>]
public sealed class BreedingInfoPopup : Popup
{
    private const float ScrollSeconds = 0.6f;

    private TRVText _topText = null!;
    private TRVText _bottomText = null!;
    private TRVText _pageText = null!;
    private Box _firstPage = null!;
    private Box _secondPage = null!;
    private Game _game = null!;

    /// <summary>
    /// The page button keeps no page number: if the first page is active it passes true and the
    /// second appears, otherwise it passes false. The lambda reads the field when clicked, after
    /// the layout has filled it.
    /// </summary>
    public static Template<BreedingInfoPopup> Template { get; } = new(popup => Kit.Window(
        WindowWidth.Medium,
        popup.OnCloseClicked,
        Kit.Ribbon("breeding-center", Accent.Purple),
        Kit.Text(out popup._topText).High(92).FillWidth(),
        Kit.Row(
            InfoFrame("habitats/giant-panda/shed", HabitatObjectType.SleepingHut.ToLocalizedString(), popup.ShowFirstHabitat),
            InfoFrame("habitats/giant-panda/toy", HabitatObjectType.Toy.ToLocalizedString(), popup.ShowFirstHabitat))
                .As(out popup._firstPage),
        Kit.Row(
            popup.GemFrame(CurrencyType.GreenGem, CardPackType.Basic),
            popup.GemFrame(CurrencyType.OrangeGem, CardPackType.Explore),
            popup.GemFrame(CurrencyType.PurpleGem, CardPackType.Wild)).As(out popup._secondPage),
        Kit.Text(out popup._bottomText, TextLook.Strong),
        Kit.Button("Page", ButtonLook.Blue, () => popup.ShowPage(popup._firstPage.ActiveSelf), Kit.ButtonText(out popup._pageText))));

    public override string AnalyticsScreenName => "breed_info_popup";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _game = model.Game!;
    }

    /// <summary>
    /// Goes back to the first page, whichever one was showing when the popup was last closed.
    /// </summary>
    protected override void OnPopupOpen(PopupRequest request) => ShowPage(second: false);

    private static Box InfoFrame(string spriteKey, ILocalizedString name, Action onClicked) => Kit.Pressable(
        "InfoFrame", onClicked,
        Kit.Card(Kit.Meadow(Kit.Icon(spriteKey, 120)).Sized(176, 150), Kit.Text(name, TextLook.Strong).Sized(176, 32)));

    /// <summary>
    /// The gem only picks the icon, while the pack sets both the caption and the click's target.
    /// The pairs written in the template therefore decide which pack is shown as the source of
    /// which gem.
    /// </summary>
    private Box GemFrame(CurrencyType gem, CardPackType pack) =>
        InfoFrame("icons/currency/" + gem.ToAssetName(), CardPack.GetName(pack), () => ShowCardPack(pack));

    /// <summary>
    /// Sets both pages on each call, so exactly one is active. The button's text names the page it
    /// leads to, not the current one.
    /// </summary>
    private void ShowPage(bool second)
    {
        _firstPage.SetActive(!second);
        _secondPage.SetActive(second);
        _topText.LocalizedString = Localization.Key(second ? "breeding_center_info_3" : "breeding_center_info_1");
        _bottomText.LocalizedString = Localization.Key(second ? "breeding_center_info_4" : "breeding_center_info_2");
        _pageText.LocalizedString = Localization.Key(second ? "previous_page" : "next_page");
    }

    private void ShowFirstHabitat()
    {
        // The popups close even if there is no current island or no habitat on it; then nothing
        // scrolls. The target is whatever FindBuilding returns, not necessarily a habitat of the
        // animal pictured.
        PopupManager.CloseAllOpenPopups();
        if (_game.IslandsManager.CurrentIsland is { } island && island.FindBuilding<HabitatBuilding>() is { } habitat)
        {
            island.CameraOperator.ScrollTo(habitat, ScrollSeconds);
        }
    }

    private void ShowCardPack(CardPackType type)
    {
        PopupManager.CloseAllOpenPopups();
        PopupManager.RequestInActiveSequence(new CardsPopupRequest(CardsTab.CardPacks));
        // Requested after the cards tab, so the order of the two requests matters. The lookup must
        // know each pack type the template passes: Basic, Explore and Wild.
        PopupManager.RequestInActiveSequence(new CardPackContentsPopupRequest(_game.CardPackManager.GetCardPack(type)!));
    }
}
