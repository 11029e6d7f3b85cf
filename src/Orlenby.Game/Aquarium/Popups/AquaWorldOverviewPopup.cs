using Orlenby.App;
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.MiniGameViews;
using Orlenby.Aquarium.Overview;
using Orlenby.Ui.Images;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Aquarium.Popups;

/// <summary>Every tank, to switch to one that is open or to unlock one that is not.</summary>
[Shows<AquaWorldOverviewPopupRequest>]
public sealed partial class AquaWorldOverviewPopup : Popup
{
    public override string AnalyticsScreenName => "aqua_world_overview";

    private SpriteLoad? _backgroundLoad;

    /// <summary>The picture behind the tanks, once it has loaded; none before or when it failed to.</summary>
    public Sprite? Background => _background.Node.ActiveSelf ? _background.Sprite : null;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _safeArea.Initialize();
        _list.Initialize(model.Game!.AquaWorldGiG, PopupManager);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _background.Node.SetActive(false);
        _backgroundLoad?.Release();
        var load = _backgroundLoad = SpriteLoad.Start(this, AquaWorldMiniGamesAssetCollection.GetAsset(AquaWorldMiniGameType.SunkenTreasure).MiniGameBackground);
        StartRoutine(ShowBackground(load));
        _list.Show();
    }

    protected override void OnPopupClosed()
    {
        _list.Hide();
        _backgroundLoad?.Release();
        _backgroundLoad = null;
        base.OnPopupClosed();
    }

    /// <summary>A picture that fails to load leaves the window plain.</summary>
    private IEnumerator ShowBackground(SpriteLoad load)
    {
        while (!load.IsDone && !load.IsReleased)
        {
            yield return null;
        }

        if (load.Succeeded)
        {
            _background.Sprite = load.Sprite;
            _background.Node.SetActive(true);
        }
    }
}
