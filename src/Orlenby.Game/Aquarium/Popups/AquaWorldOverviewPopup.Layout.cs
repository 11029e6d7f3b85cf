using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.Popups;

partial class AquaWorldOverviewPopup
{
    private readonly AquaWorldOverviewRecyclerScrollRect _list = new();

    public static Template<AquaWorldOverviewPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Ribbon("aquarium_overview", Accent.Blue),
            Kit.Recycler(popup._list).High(490).FillWidth()));
}
