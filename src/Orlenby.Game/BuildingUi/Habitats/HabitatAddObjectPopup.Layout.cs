/*
 * Declares the parts of the popup that adds an object to a habitat, and the template that builds
 * its window. The template fills the popup's fields and wires the close and delivery buttons,
 * while the contents are set whenever the popup opens.
 */
using Orlenby.BuildingUi.Stats;
using Orlenby.Economy;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Habitats;

partial class HabitatAddObjectPopup
{
    private HabitatObjectView _picture = null!;
    private TRVText _type = null!;
    private TRVText _name = null!;
    private BuildingStat _appeal = null!;
    private BuildingStat _reward = null!;
    private BuildingStat _breed = null!;
    /// <summary>
    /// Groups the breeding caption with its row, so that both can be hidden together for objects
    /// that do not concern breeding.
    /// </summary>
    private Box _breeding = null!;
    /// <summary>
    /// Sits inside the timed button as its label, so the popup sets this price and DeliveryButtons
    /// sets only the instant one.
    /// </summary>
    private CurrencyView _timedPrice = null!;
    private DeliveryButtons _delivery = null!;
    private StaticPopupCurrencyBarsView _bars = null!;
    /// <summary>
    /// The same button that DeliveryButtons lays out, kept for GetMask.
    /// </summary>
    private Box _timedButton = null!;

    public static Template<HabitatAddObjectPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon(out popup._type),
            StaticPopupCurrencyBarsView.Build(out popup._bars, CurrencyType.Cash, CurrencyType.Gold),
            Kit.Row(
                Kit.Meadow(Kit.Rays(220), HabitatObjectView.Build(out popup._picture, 170)).Sized(230),
                Kit.Column(
                    Kit.Text(out popup._name, TextLook.Heading),
                    BuildingStat.Build(out popup._appeal, BuildingStatStyle.Appeal),
                    BuildingStat.Build(out popup._reward, BuildingStatStyle.Reward),
                    Kit.Column(
                        Kit.Text("stat.allows_breeding", TextLook.Small),
                        BuildingStat.Build(out popup._breed, BuildingStatStyle.Breeding)).Spaced(Gap.Tiny)
                            .As(out popup._breeding)).Share())
                .Spaced(Gap.Large),
            DeliveryButtons.Build(
                out popup._delivery, popup.OnAddClicked, out popup._timedButton, Kit.Price(out popup._timedPrice, 40))));
}
