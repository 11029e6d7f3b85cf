using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Social;

/// <summary>Shows another player's profile, which the social manager has cached.</summary>
public sealed class PlayerProfilePopupRequest(ProfileData profile) : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    public ProfileData Profile { get; } = profile;
}
