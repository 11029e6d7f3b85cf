namespace Orlenby.Texts.Assets.Keys;

/// <summary>Who delivers the message of a character popup.</summary>
public enum CharacterType
{
    Tutorial = -1,
}
