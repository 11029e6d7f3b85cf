/*
 * Builds one element per catalogue entry, each on its own saved node, and tracks which portrait
 * and background are active. A selection comes back from the element through a callback, which
 * swaps the active one, raises AvatarElementChangedEvent at once and marks a change as pending.
 * Publishing waits for SyncWithServer, which raises ProfileDataChangedEvent; AddProfileData then
 * supplies the looks to write.
 */
using Orlenby.Backend.Api;
using Orlenby.Economy;
using Orlenby.Social;

namespace Orlenby.App.Profiles;

/// <summary>The portraits and backgrounds the player owns, and the pair that is worn.</summary>
public sealed class Avatars : IStorable, IHaveProfileData
{
    public const string PortraitProfileKey = "AvatarPortrait";
    public const string BackgroundProfileKey = "AvatarBackground";

    private readonly StorageDictionary _storage;
    /// <summary>
    /// Not serialized: after a restart an unconfirmed choice can still be worn, but it no longer
    /// counts as pending.
    /// </summary>
    private bool _hasPendingChange;

    public Avatars(StorageDictionary storage, AvatarsProperties properties, GameState gameState)
    {
        _storage = storage;
        var (portraits, backgrounds) = (storage.GetStorageDict("Portraits"), storage.GetStorageDict("Backgrounds"));
        Portraits = properties.Portraits.Select(
            entry => new AvatarPortrait(portraits.GetStorageDict(entry.Identifier), entry, gameState, OnAvatarPortraitSelected));
        Backgrounds = properties.Backgrounds.Select(
            entry => new AvatarBackground(backgrounds.GetStorageDict(entry.Identifier), entry, gameState, OnAvatarBackgroundSelected));
        // Assigned directly rather than through SetSelected, so loading raises no event and leaves
        // no change pending.
        ActiveAvatarPortrait = FindActive(Portraits, storage.Get("ActiveAvatarPortrait", ""));
        ActiveAvatarBackground = FindActive(Backgrounds, storage.Get("ActiveAvatarBackground", ""));
    }

    /// <summary>The active portrait or background has changed.</summary>
    public event Action? AvatarElementChangedEvent;

    /// <summary>A confirmed change of the avatar waits to be published.</summary>
    public event Action? ProfileDataChangedEvent;

    public IReadOnlyList<AvatarPortrait> Portraits { get; }

    public IReadOnlyList<AvatarBackground> Backgrounds { get; }

    public AvatarPortrait ActiveAvatarPortrait { get; private set; }

    public AvatarBackground ActiveAvatarBackground { get; private set; }

    /// <summary>The player confirmed the choice: a change since the last confirmation goes to the published profile.</summary>
    public void SyncWithServer()
    {
        if (_hasPendingChange)
        {
            // Cleared before the event, so a handler that calls back in, or a second confirmation
            // without a new choice, publishes nothing more.
            _hasPendingChange = false;
            ProfileDataChangedEvent?.Invoke();
        }
    }

    public void AddProfileData(IStringDictionaryWriter builder)
    {
        // The profile gets the look's enum value, whereas the save refers to elements by
        // identifier.
        builder.SetEnum(PortraitProfileKey, ActiveAvatarPortrait.PortraitType);
        builder.SetEnum(BackgroundProfileKey, ActiveAvatarBackground.BackgroundType);
    }

    public StorageDictionary Serialize()
    {
        _storage.Set("Portraits", Portraits, portrait => portrait.Identifier);
        _storage.Set("Backgrounds", Backgrounds, background => background.Identifier);
        _storage.Set("ActiveAvatarPortrait", ActiveAvatarPortrait.Identifier);
        _storage.Set("ActiveAvatarBackground", ActiveAvatarBackground.Identifier);
        return _storage;
    }

    /// <summary>
    /// An identifier that is no longer in the catalogue falls back to the first unlocked element,
    /// then to the first of all, even a locked one. The list must not be empty, which
    /// AvatarsProperties ensures with its built-in entry.
    /// </summary>
    private static T FindActive<T>(IReadOnlyList<T> elements, string identifier) where T : AvatarElement =>
        elements.Find(element => element.Identifier == identifier) ?? elements.Find(element => element.IsUnlocked) ?? elements[0];

    private void OnAvatarPortraitSelected(AvatarPortrait portrait)
    {
        if (portrait != ActiveAvatarPortrait)
        {
            ActiveAvatarPortrait = portrait;
            // Going from portrait A to B and back to A leaves this set, because nothing compares
            // the choice with the last confirmed one.
            _hasPendingChange = true;
            AvatarElementChangedEvent?.Invoke();
        }
    }

    private void OnAvatarBackgroundSelected(AvatarBackground background)
    {
        if (background != ActiveAvatarBackground)
        {
            ActiveAvatarBackground = background;
            _hasPendingChange = true;
            AvatarElementChangedEvent?.Invoke();
        }
    }
}
