/*
 * Routes static sound calls to the one living instance, which owns an effect player and a music
 * player. Volume has two layers: the players receive each sound's own scale, while the mixer
 * groups carry the player's settings and any mute. Initialize swaps the settings source through
 * Follow, which hands it to both players and listens for changes. Each change runs through
 * ApplyVolumes, which writes the group levels.
 */
using Orlenby.Economy.PlayerSettings;
using Orlenby.Engine.Audio;
using Orlenby.Foundation.Components;

namespace Orlenby.Texts.Audio.Players;

/// <summary>
/// Plays the game's sounds and music at the volumes the player chose. While there is no manager, every call is silent.
/// </summary>
public sealed class AudioManager : StaticComponent<AudioManager>
{
    /// <summary>How far the music steps back for a sound that should stand out.</summary>
    public const float LowVolumeMusicScale = 0.2f;

    /// <summary>
    /// These names must match the mixer's groups. SetLevel writes each normal group and its
    /// minigame partner together, so both always get the same level.
    /// </summary>
    private const string EffectsGroup = "SFXVolume";
    private const string MusicGroup = "MusicVolume";
    private const string MinigameEffectsGroup = "MinigameSFXVolume";
    private const string MinigameMusicGroup = "MinigameMusicVolume";

    /// <summary>
    /// Both players are assigned by Template while it builds the node, so an instance made another
    /// way would fail in Follow.
    /// </summary>
    private SoundEffectPlayer _soundEffectPlayer = null!;
    private MusicPlayer _musicPlayer = null!;
    private AudioPlayerSettings _settings = new FallbackAudioPlayerSettings();

    /// <summary>Keep one instance on the stage for the whole run.</summary>
    public static Template<AudioManager> Template { get; } = new(manager => new Node(nameof(AudioManager))
        .With(new SoundEffectPlayer(Mixer.Group(EffectsGroup)), out manager._soundEffectPlayer)
        .With(new MusicPlayer(Mixer.Group(MusicGroup)), out manager._musicPlayer));

    /// <summary>Follows the device settings from now on; without them, the preferences they last wrote.</summary>
    public static void Initialize(Settings? settings) =>
        Instance?.Follow(settings is null ? new FallbackAudioPlayerSettings() : new SettingsAudioPlayerSettings(settings));

    public static void PlayClip(Clip clip, bool playOneAtATime = false, float volumeScale = 1, float delay = 0) =>
        Instance?._soundEffectPlayer.PlayClip(AudioAssetCollection.GetAsset(clip), playOneAtATime, volumeScale, delay);

    public static void PlayClipWithLowerMusicVolume(
        Clip clip, bool playOneAtATime = false, float volumeScale = 1, float musicVolumeScale = LowVolumeMusicScale)
    {
        // The clip's length sets how long the music stays low, so a clip without a sound leaves
        // the music alone.
        if (Instance is { } manager && AudioAssetCollection.GetAsset(clip) is { } sound)
        {
            manager._soundEffectPlayer.PlayClip(sound, playOneAtATime, volumeScale, 0);
            manager._musicPlayer.SetVolume(musicVolumeScale, sound.Seconds);
        }
    }

    public static void LowerMusicVolumeScale(float duration, float musicVolumeScale = LowVolumeMusicScale) =>
        Instance?._musicPlayer.SetVolume(musicVolumeScale, duration);

    /// <summary>
    /// Only the Game scene also starts the ambience, which belongs to the effect player and so
    /// follows the effects volume.
    /// </summary>
    public static void PlayMusic(MusicScene musicScene)
    {
        Instance?._musicPlayer.PlayMusic(musicScene);
        if (musicScene == MusicScene.Game)
        {
            Instance?._soundEffectPlayer.PlayAmbience();
        }
    }

    /// <summary>
    /// Passing the flags as changed too leaves the other kind untouched: muting Music does not
    /// rewrite the effects level. The mute is not stored, so Unmute, a settings change or
    /// Initialize sets the levels from the settings again.
    /// </summary>
    public static void Mute(AudioTypeFlags flags) => Instance?.ApplyVolumes(muted: flags, changed: flags);

    public static void Unmute() => Instance?.ApplyVolumes();

    protected override void OnCreated()
    {
        base.OnCreated();
        // Starts from the stored preferences, so sound has levels before any save is loaded. It
        // works through Instance, which must be set by now.
        Initialize(null);
    }

    protected override void OnDestroyed()
    {
        // Drops the change handler, so the settings can no longer call into a destroyed manager.
        _settings.Release();
        base.OnDestroyed();
    }

    // The natural logarithm makes a slider fall off faster than true decibels would.
    private static void SetLevel(string group, string minigameGroup, bool isAudible, float volumeRange) =>
        Mixer.Group(group).Decibels = Mixer.Group(minigameGroup).Decibels =
            isAudible ? Math.Max(20 * MathF.Log(volumeRange), Mixer.SilenceDecibels) : Mixer.SilenceDecibels;

    private void Follow(AudioPlayerSettings settings)
    {
        // Release comes first, while the field still holds the old source: it clears that source's
        // event, so later changes there no longer reach this manager.
        _settings.Release();
        _musicPlayer.Settings = _soundEffectPlayer.Settings = _settings = settings;
        settings.SettingsChangedEvent += OnSettingsChanged;
        ApplyVolumes();
    }

    private void OnSettingsChanged()
    {
        _musicPlayer.OnSettingsChanged();
        _soundEffectPlayer.OnSettingsChanged();
        ApplyVolumes();
    }

    /// <summary>
    /// With the defaults, both kinds are set from the settings with nothing muted. A kind absent
    /// from changed keeps its present level, even if it is named in muted.
    /// </summary>
    private void ApplyVolumes(AudioTypeFlags muted = AudioTypeFlags.None, AudioTypeFlags changed = AudioTypeFlags.All)
    {
        if (changed.HasFlag(AudioTypeFlags.SoundEffect))
        {
            var isAudible = _settings.SfxEnabled && !muted.HasFlag(AudioTypeFlags.SoundEffect);
            // A range of 1 gives 0 decibels and 0.5 gives about -13.9. At 0 the logarithm is
            // negative infinity, which SetLevel raises to the silence level.
            SetLevel(EffectsGroup, MinigameEffectsGroup, isAudible, _settings.SfxVolumeRange);
        }

        if (changed.HasFlag(AudioTypeFlags.Music))
        {
            var isAudible = _settings.MusicEnabled && !muted.HasFlag(AudioTypeFlags.Music);
            SetLevel(MusicGroup, MinigameMusicGroup, isAudible, _settings.MusicVolumeRange);
        }
    }
}
