namespace Orlenby.Hud.Hiding;

/// <summary>Who asked for a part of the HUD to be hidden.</summary>
public enum HUDRegionHideRequestSource
{
    Popup,
    HUD,
    StoryChapterButton,
    Tutorial,
    Dialog,
    HUDVideoButton,
    SpecialDealButton,
    NewMessagesButton,
    ZooAlbumsButton,
    FriendButton,
    AquaWorld_EditDecoration,
    QuickMenuButton,
}

/// <summary>One holder's wish to hide some HUD regions; the holder hands in the same object to hide and to show.</summary>
public sealed class HUDRegionHideRequest(HUDRegionHideRequestSource source, IHUDRegionFlags regions)
{
    public HUDRegionHideRequestSource Source { get; } = source;

    public ulong Flags { get; } = regions.Flags;
}
