namespace Orlenby.Ui.Popups;

/// <summary>The parts of the game scene that popups work with; each area adds its own in a part of this record.</summary>
public sealed partial record PopupViewModel
{
    public IReadOnlyList<HUDRegionUpdater> HUDRegionUpdaters { get; init; } = [];

    public Camera UICamera { get; init; } = Camera.Interface;

    public AutoSaver AutoSaver { get; init; } = null!;
}
