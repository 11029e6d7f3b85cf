/*
 * Lays out the house advert's card and fills the fields that the countdown works on. The bar with
 * its hint and the Done button are stacked in the same place, with the button hidden at first;
 * CountDown swaps them when time is up. The frame's close and the Done button both call Close, so
 * leaving early and leaving after the countdown take the same way out.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ads.HouseViews;

partial class HouseAdCard
{
    private FillBar _bar = null!;
    private TRVText _hint = null!;
    private TRVText _doneText = null!;
    private Box _countdown = null!;
    private Box _done = null!;

    /// <summary>
    /// Private, so that a card comes into being only through Show, which also sets its callbacks
    /// and starts the countdown.
    /// </summary>
    private static Template<HouseAdCard> Template { get; } = new(card => Kit.Screen("HouseAd", CanvasOrder.Loader - 2,
        Kit.Block(Color.Hex(0x12364D)).Stretched().Solid(),
        Kit.Rays(1100, Palette.Blue.WithAlpha(0.35f)),
        Kit.Frame(WindowWidth.Wide, card.Close,
            Kit.Ribbon("house_ad.title", Accent.Blue),
            Kit.Meadow(Kit.Row(
                Kit.Icon("animals/zebra/male/large", 220),
                Kit.Icon("animals/giant-panda/young-male/large", 190),
                Kit.Icon("animals/african-lion/male/large", 220))).High(280).FillWidth(),
            Kit.Text("house_ad.slogan", TextLook.Heading),
            Kit.Text("house_ad.placeholder", TextLook.Small),
            Kit.Layers(
                Kit.Column(Kit.Bar(out card._bar, Accent.Blue, 34),
                    Kit.Text(out card._hint, TextLook.Hint)).Wide(560).As(out card._countdown),
                Kit.Button("Done", ButtonLook.Green, card.Close,
                    Kit.ButtonText(out card._doneText)).Hidden().As(out card._done)).High(76))));
}
