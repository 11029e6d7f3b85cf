namespace Orlenby.Quests;

/// <summary>Who speaks a line of a dialog.</summary>
public enum DialogCharacterType
{
    None = 0,
    Nirela = 1,
    Tobrel = 2,
}
