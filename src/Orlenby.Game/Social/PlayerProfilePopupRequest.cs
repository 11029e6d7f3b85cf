using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Social;

/// <summary>Shows another player's profile: the one the social manager has cached, else the one given here.</summary>
public sealed class PlayerProfilePopupRequest(ProfileData profile)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public ProfileData Profile { get; } = profile;
}
