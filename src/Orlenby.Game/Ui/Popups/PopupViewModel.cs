using Orlenby.App.Scenes;
using Orlenby.Hud.Regions;
using Orlenby.Shop.Purchases;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Views.Input;
using Orlenby.Views.Islands;

namespace Orlenby.Ui.Popups;

/// <summary>The parts of the game scene that popups work with; each area adds its own in a part of this record.</summary>
public sealed partial record PopupViewModel
{
    public IReadOnlyList<HUDRegionUpdater> HUDRegionUpdaters { get; init; } = [];

    public PurchaseHandler PurchaseHandler { get; init; } = null!;

    public IslandsManagerView IslandsManagerView { get; init; } = null!;

    public InputDisableRequestHandler InputDisableRequestHandler { get; init; } = null!;

    public Camera UICamera { get; init; } = Camera.Interface;

    public App.Scenes.AutoSaver AutoSaver { get; init; } = null!;

    public SessionRestarter SessionRestarter { get; init; } = null!;

    public SceneLoader SceneLoader { get; init; } = null!;
}
