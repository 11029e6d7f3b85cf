using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Popups;

/// <summary>The tanks side by side, in the order of the balance file.</summary>
public class AquaWorldOverviewRecyclerScrollRect()
    : RecyclerScrollRect<AquaWorldOverviewAquariumItemElement, AquaWorldOverviewAquariumItemView>(
        AquaWorldOverviewAquariumItemView.Template, RecyclerSettings.Horizontal with { Spacing = new(24) })
{
    private AquaWorldGiG _gig = null!;
    private PopupManager _popupManager = null!;

    public void Initialize(AquaWorldGiG gig, PopupManager popupManager) => (_gig, _popupManager) = (gig, popupManager);

    public void Show() => Initialize([.. _gig.Aquaria.Select(aquarium => new AquaWorldOverviewAquariumItemElement(aquarium))]);

    public void Hide() => Deinitialize();

    protected override void InitializeElementView(AquaWorldOverviewAquariumItemView view, AquaWorldOverviewAquariumItemElement element) =>
        view.Initialize(element, _gig, _popupManager);

    protected override void DeinitializeElementView(AquaWorldOverviewAquariumItemView view) => view.Deinitialize();
}

/// <summary>The list of tanks where it runs to the edge of the screen, clear of a notch.</summary>
public sealed class AquaWorldOverviewSafeAreaRecyclerScrollRect : AquaWorldOverviewRecyclerScrollRect;
