namespace Orlenby.Hud.Hiding;

/// <summary>A set of HUD regions that can only be read.</summary>
public interface IHUDRegionFlags
{
    ulong Flags { get; }

    bool Contains(HUDRegionType region);
}
