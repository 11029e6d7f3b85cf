namespace Orlenby.App;

/// <summary>What a player has said about their gender.</summary>
public enum Gender
{
    NotProvided = -1,
    None = 0,
    Male = 1,
    Female = 2,
}
