namespace Orlenby.Texts.Assets.Keys;

/// <summary>The pictures of the guide who leads through the tutorials.</summary>
public enum TutorialCharacterType
{
    Unknown = 0,
    NirelaDefault = 1,
    NirelaCircle = 2,
}
