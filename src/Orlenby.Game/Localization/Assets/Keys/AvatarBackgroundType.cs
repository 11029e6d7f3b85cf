namespace Orlenby.Texts.Assets.Keys;

/// <summary>The colour behind a player's portrait.</summary>
public enum AvatarBackgroundType
{
    Blue = 0,
    Green = 1,
    Pink = 2,
    Gold = 3,
    Purple = 4,
}
