/*
 * Lays out the overview window: a background that stays hidden until its picture has loaded, a
 * ribbon and the sideways list of tanks.
 */
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.Popups;

partial class AquaWorldOverviewPopup
{
    /// <summary>
    /// Created with the popup rather than by the template, because the recycler box and the
    /// safe-area component must share this one list.
    /// </summary>
    private readonly AquaWorldOverviewSafeAreaRecyclerScrollRect _list = new();
    private SafeAreaRecyclerScrollRect _safeArea = null!;
    private Image _background = null!;

    public static Template<AquaWorldOverviewPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Wide, popup.OnCloseClicked,
            Kit.Image(out popup._background, mode: ImageMode.Cover).Named("Background").Stretched(new Insets(16, 16, 16, 30)).Hidden(),
            Kit.Ribbon("aquarium_overview", Accent.Blue),
            Kit.Recycler(popup._list).High(490).FillWidth()
                .With(popup._safeArea = new SafeAreaRecyclerScrollRect(popup._list) { Vertical = false })));
}
