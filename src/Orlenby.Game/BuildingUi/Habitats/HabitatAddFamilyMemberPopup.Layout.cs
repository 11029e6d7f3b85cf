/*
 * Declares the parts of the popup that adds an animal, and the template that builds its window.
 * The template stores the parts in the popup's fields and connects the close, rename and delivery
 * buttons to its handlers; the texts and amounts are filled each time the popup opens.
 */
using Orlenby.BuildingUi.Stats;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Portraits;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Habitats;

partial class HabitatAddFamilyMemberPopup
{
    private AnimalFrameView _portrait = null!;
    private RarityBanner _rarity = null!;
    private TRVText _species = null!;
    private TRVText _name = null!;
    private BuildingStat _needs = null!;
    private BuildingStat _appeal = null!;
    private BuildingStat _reward = null!;
    private CardCurrencyView _cardCost = null!;
    private DeliveryButtons _delivery = null!;
    /// <summary>
    /// Created by DeliveryButtons and kept here because the popup exposes it as a tutorial target.
    /// </summary>
    private Box _timedButton = null!;

    /// <summary>
    /// The card cost is built into the label of the timed button, so the popup fills it itself,
    /// while DeliveryButtons.Show handles the instant price, the duration and the helicopters.
    /// </summary>
    public static Template<HabitatAddFamilyMemberPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon(out popup._species),
            Kit.Row(
                Kit.Column(
                    Kit.Layers(Kit.Rays(320), Kit.AnimalFrame(out popup._portrait, 200)),
                    RarityBanner.Build(out popup._rarity)).Wide(230),
                Kit.Column(
                    Kit.Row(
                        Kit.Text(out popup._name, TextLook.Heading).Share(),
                        Kit.RoundButton("EditName", ButtonLook.Blue, "icons/misc/pencil", popup.OnEditNameClicked)).On(Surface.Card),
                    BuildingStat.Build(out popup._needs, BuildingStatStyle.Needs),
                    BuildingStat.Build(out popup._appeal, BuildingStatStyle.AnimalAppeal),
                    BuildingStat.Build(out popup._reward, BuildingStatStyle.Reward)).Share()).Spaced(Gap.Large),
            DeliveryButtons.Build(out popup._delivery, popup.OnAddClicked, out popup._timedButton,
                Kit.Row(
                    Kit.ButtonText(out _).Saying("add_animal"),
                    CardCurrencyView.Build(out popup._cardCost, 44, TextLook.Outlined)))));
}
