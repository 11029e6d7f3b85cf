/*
 * Checks that Settings reports only real changes, brings volume and language back from a save, and
 * replaces a stored language it does not know.
 */
using Orlenby.Economy.PlayerSettings;
using Orlenby.Saves;
using Orlenby.Texts;

namespace Orlenby.Tests.Economy;

public sealed class SettingsTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void OnlyRealChangesAreAnnouncedAndTheySurviveARestart()
    {
        var settings = new Settings(new StorageDictionary());
        // Any culture but the current one will do, so that the switch is a real change.
        var other = Localization.AvailableCultures.Single(culture => culture.Identifier != settings.CultureIdentifier);
        var changes = new List<SettingType>();
        settings.SettingChangedEvent += changes.Add;

        settings.SetMusicVolumeRange(0.5f);
        // Neither the repeated volume nor the unknown language may raise the event, so the list
        // ends up with just two entries.
        settings.SetMusicVolumeRange(0.5f);
        settings.SwitchLanguage("Klingon");
        settings.SwitchLanguage(other);
        Assert.Equal([SettingType.Music, SettingType.Language], changes);
        // The volume is also written to Preferences, apart from the model's own save.
        Assert.Equal(0.5f, Preferences.GetFloat("Music_Volume"));

        var saved = EconomyFixture.Reload(settings);
        _engine.Restart();
        Assert.Equal(0.5f, new Settings(saved).MusicVolumeRange);
        Assert.Equal(other.Identifier, Localization.CurrentCulture.Identifier);
    }

    [Fact]
    public void AnUnknownStoredLanguageFallsBackToTheDefault()
    {
        var storage = new StorageDictionary();
        storage.Set("CultureIdentifier", "Klingon");

        // Reads the serialized form, which shows that the unknown name is not saved again.
        Assert.Equal(Settings.DefaultLanguage, new Settings(storage).Serialize().Get("CultureIdentifier", ""));
    }
}
