namespace Orlenby.Economy.PlayerSettings;

/// <summary>The groups of settings whose changes are announced.</summary>
public enum SettingType
{
    Music = 0,
    SoundEffects = 1,
    Notifications = 2,
    Language = 3,
    SocialAuthentication = 4,
}
