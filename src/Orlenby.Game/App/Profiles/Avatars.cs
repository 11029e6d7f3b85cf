using Orlenby.Economy;

namespace Orlenby.App.Profiles;

/// <summary>The portraits and backgrounds the player owns, and the pair that is worn.</summary>
public sealed class Avatars : IStorable
{
    private readonly StorageDictionary _storage;

    public Avatars(StorageDictionary storage, AvatarsProperties properties, GameState gameState)
    {
        _storage = storage;
        var (portraits, backgrounds) = (storage.GetStorageDict("Portraits"), storage.GetStorageDict("Backgrounds"));
        Portraits = properties.Portraits.Select(
            entry => new AvatarPortrait(portraits.GetStorageDict(entry.Identifier), entry, gameState, OnAvatarPortraitSelected));
        Backgrounds = properties.Backgrounds.Select(
            entry => new AvatarBackground(backgrounds.GetStorageDict(entry.Identifier), entry, gameState, OnAvatarBackgroundSelected));
        ActiveAvatarPortrait = FindActive(Portraits, storage.Get("ActiveAvatarPortrait", ""));
        ActiveAvatarBackground = FindActive(Backgrounds, storage.Get("ActiveAvatarBackground", ""));
    }

    /// <summary>The active portrait or background has changed.</summary>
    public event Action? AvatarElementChangedEvent;

    public IReadOnlyList<AvatarPortrait> Portraits { get; }

    public IReadOnlyList<AvatarBackground> Backgrounds { get; }

    public AvatarPortrait ActiveAvatarPortrait { get; private set; }

    public AvatarBackground ActiveAvatarBackground { get; private set; }

    public StorageDictionary Serialize()
    {
        _storage.Set("Portraits", Portraits, portrait => portrait.Identifier);
        _storage.Set("Backgrounds", Backgrounds, background => background.Identifier);
        _storage.Set("ActiveAvatarPortrait", ActiveAvatarPortrait.Identifier);
        _storage.Set("ActiveAvatarBackground", ActiveAvatarBackground.Identifier);
        return _storage;
    }

    private static T FindActive<T>(IReadOnlyList<T> elements, string identifier) where T : AvatarElement =>
        elements.Find(element => element.Identifier == identifier) ?? elements.Find(element => element.IsUnlocked) ?? elements[0];

    private void OnAvatarPortraitSelected(AvatarPortrait portrait)
    {
        if (portrait != ActiveAvatarPortrait)
        {
            ActiveAvatarPortrait = portrait;
            AvatarElementChangedEvent?.Invoke();
        }
    }

    private void OnAvatarBackgroundSelected(AvatarBackground background)
    {
        if (background != ActiveAvatarBackground)
        {
            ActiveAvatarBackground = background;
            AvatarElementChangedEvent?.Invoke();
        }
    }
}
