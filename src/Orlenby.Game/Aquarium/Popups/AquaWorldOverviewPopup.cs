using Orlenby.App;
using Orlenby.Aquarium.Overview;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Popups;

/// <summary>Every tank, to switch to one that is open or to unlock one that is not.</summary>
[Shows<AquaWorldOverviewPopupRequest>]
public sealed partial class AquaWorldOverviewPopup : Popup
{
    public override string AnalyticsScreenName => "aqua_world_overview";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _list.Initialize(model.Game!.AquaWorldGiG, PopupManager);
    }

    protected override void OnPopupOpen(PopupRequest request) => _list.Show();

    protected override void OnPopupClosed()
    {
        _list.Hide();
        base.OnPopupClosed();
    }
}
