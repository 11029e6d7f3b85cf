using Orlenby.Engine.Audio;

namespace Orlenby.Texts.Audio.Players;

public enum MusicScene
{
    Welcome = 0,
    Game = 1,
}

/// <summary>Cross-fades between the music of the welcome scene and that of the zoo.</summary>
public sealed class MusicPlayer(MixerGroup group) : Component
{
    private readonly MusicAudioSource _welcomeMusic = new(Sounds.Find("music/welcome"), group);
    private readonly MultiTrackMusicAudioSource _gameMusic = new(GameTracks(), group);
    private MusicAudioSource? _activeMusic;

    public AudioPlayerSettings Settings { get; set; } = new FallbackAudioPlayerSettings();

    public void PlayMusic(MusicScene scene)
    {
        var music = MusicOf(scene);
        if (music == _activeMusic)
        {
            return;
        }

        FadeOutActiveMusic();
        _activeMusic = music;
        if (Settings.MusicEnabled)
        {
            music.FadeIn(1, MusicAudioSource.FadeTime);
        }
    }

    public void SetVolume(float volume, float duration) => _activeMusic?.SetVolume(volume, duration);

    public void OnSettingsChanged()
    {
        if (Settings.MusicEnabled)
        {
            _activeMusic?.FadeIn(1, MusicAudioSource.FadeTime);
        }
        else
        {
            FadeOutActiveMusic();
        }
    }

    protected override void OnCreated() => Node.With(_welcomeMusic).With(_gameMusic);

    /// <summary>"music/game", then "music/game-2" and so on for as long as there are more.</summary>
    private static List<SoundClip> GameTracks()
    {
        var tracks = new List<SoundClip>();
        while (Sounds.Find(tracks.Count == 0 ? "music/game" : $"music/game-{tracks.Count + 1}") is { } track)
        {
            tracks.Add(track);
        }

        return tracks;
    }

    private void FadeOutActiveMusic()
    {
        // A song that is already fading by itself must not be followed by the next one.
        _gameMusic.StopRotation();
        _activeMusic?.FadeOut(MusicAudioSource.FadeTime, stopWaitRoutine: true);
    }

    private MusicAudioSource MusicOf(MusicScene scene)
    {
        if (!Enum.IsDefined(scene))
        {
            Log.Error($"Cannot determine music clip for {nameof(MusicScene)}: {scene}");
        }

        return scene == MusicScene.Welcome ? _welcomeMusic : _gameMusic;
    }
}
