using Orlenby.Hud.Regions;

namespace Orlenby.Hud.Bars;

/// <summary>Keeps a bar on screen, even in a hidden region, while currencies fly to it.</summary>
public sealed class HUDRegionCurrencyElement(HUDCurrencyTweenHelper bar) : HUDRegionElement
{
    public override void UpdateVisibility(bool fastDisappear) =>
        SetVisibility(RegionShowing || bar.FlyingCurrencyIsPlaying, fastDisappear);

    protected override void OnCreated() => bar.FlyingCurrencyPlayingChangedEvent += _ => UpdateVisibility(fastDisappear: false);
}
