namespace Orlenby.Saves;

/// <summary>A model that lives in a <see cref="SaveObject"/>, outside the game's save tree.</summary>
public interface ICanSerialize
{
    SaveObject Serialize();
}
