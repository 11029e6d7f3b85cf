/*
 * Builds the fish panel around a box of one by one, which the view puts on the fish's place: name
 * and hunger bar grow upwards from it, the buttons downwards. Its last step replaces the view's
 * default offsets and fade speed; at 3 alpha a second a full fade takes a third of a second.
 */
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.Views.Overlays;

partial class AquaWorldFishInfoView
{
    public static Template<AquaWorldFishInfoView> Template { get; } = new(view =>
    {
        view._top = Kit.Column(
                Kit.Text(out view._nameText, TextLook.Outlined).Named("FishName"),
                Kit.Bar(out view._hungerBar, Accent.Green, height: 22).Wide(120).Named("Hunger"))
            .Spaced(2).Pinned(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), Vector2.Zero).Named("Top");
        // The name can be edited, so tags in it are shown as plain text.
        view._nameText.ReadsMarkup = false;
        view._bottomButtons = Kit.Row(
                Kit.RoundButton("EditFishName", ButtonLook.Blue, "icons/misc/pencil", view.OnEditName, size: 52),
                Kit.RoundButton("SellFish", ButtonLook.Gold, "icons/hud/sell", view.OnSell, size: 52),
                Kit.RoundButton("StoreFish", ButtonLook.Green, "icons/hud/warehouse", view.OnWarehouse, size: 52))
            .Spaced(Gap.Small).Named("Buttons");
        view._bottom = Kit.Row(view._bottomButtons).Pinned(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1), Vector2.Zero).Named("Bottom");
        view._offset = new Box("Offset").Stretched().WithChildren(view._top, view._bottom);
        var box = new Box("FishInfo").Pinned(Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero).Sized(1, 1)
            .With(new ViewGroup(), out view._group).WithChildren(view._offset);
        (view.TopOffset, view.BottomOffset, view.FadeSpeed) = (52, -44, 3);
        return box;
    });
}
