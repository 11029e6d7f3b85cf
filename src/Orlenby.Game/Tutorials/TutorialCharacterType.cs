namespace Orlenby.Tutorials;

/// <summary>The advisor picture beside a tutorial text.</summary>
public enum TutorialCharacterType
{
    Unknown = 0,
    NirelaDefault = 1,
    NirelaCircle = 2,
}
