namespace Orlenby.Texts.Assets.Keys;

/// <summary>Who speaks in a story dialog.</summary>
public enum DialogCharacterType
{
    None = 0,
    Nirela = 1,
    Tobrel = 2,
}
