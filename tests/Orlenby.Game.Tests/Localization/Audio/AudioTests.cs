/*
 * Exercises volume settings, cross-fading between scenes and the turn-taking of songs on a
 * headless engine whose time moves only as far as Run takes it. Tests that go through the static
 * AudioManager first put its template on the stage and hand it settings; the song test drives a
 * music source directly. Expected states therefore depend on the sum of the Run calls before them.
 */
using Orlenby.Economy.PlayerSettings;
using Orlenby.Engine.Audio;
using Orlenby.Saves;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;

namespace Orlenby.Tests.Texts.Audio;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// A hundred samples per second keep long songs small: 60 seconds take 6,000 samples.
    /// </summary>
    private static SoundClip Song(string key, int seconds) => new(key, 100, 1, seconds * 100, () => new short[seconds * 100]);

    private static Settings StartManager()
    {
        Stage.Keep(AudioManager.Template.Instantiate().Node);
        var settings = new Settings(new StorageDictionary());
        AudioManager.Initialize(settings);
        return settings;
    }

    [Fact]
    public void VolumesApplyAtOnceAndSurviveARestart()
    {
        var settings = StartManager();
        settings.SetSoundEffectsVolumeRange(0.5f);
        settings.ToggleMusic(false);
        AudioManager.Mute(AudioTypeFlags.All);
        Assert.Equal(-80, Mixer.Group("SFXVolume").Decibels);
        AudioManager.Unmute();
        // Unmuting brings back the effects level but not the music, which the settings still have
        // off.
        AssertLevels();

        _engine.Restart();
        // Initialize is not called again, so the levels have to come from what outlived the
        // restart.
        Stage.Keep(AudioManager.Template.Instantiate().Node);
        AssertLevels();

        // The effects level agrees with 20 × ln 0.5 = -13.86, rounded to one place.
        static void AssertLevels() =>
            Assert.Equal((-13.9, -80), (Math.Round(Mixer.Group("SFXVolume").Decibels, 1), Mixer.Group("MusicVolume").Decibels));
    }

    [Fact]
    public void TheScenesMusicCrossFades()
    {
        StartManager();
        AudioManager.PlayMusic(MusicScene.Welcome);
        _engine.Run(4);
        AudioManager.PlayMusic(MusicScene.Game);
        // At 1.5 seconds both fades are under way; 2 seconds later the old source must have
        // stopped.
        _engine.Run(1.5);
        var sources = AudioManager.Instance!.Node.FindAllInChildren<MusicAudioSource>();
        Assert.Equal(
            [MusicAudioSource.State.FadeOut, MusicAudioSource.State.FadeIn], sources.ConvertAll(source => source.CurrentState));
        _engine.Run(2);
        Assert.Equal([false, true], sources.ConvertAll(source => source.Source.IsPlaying));
    }

    [Fact]
    public void SongsTakeTurnsWithAPauseAndStepBackForASound()
    {
        var music = new MultiTrackMusicAudioSource([Song("first", 60), Song("second", 90)], Mixer.Group("MusicVolume"));
        Stage.Keep(new Node().With(music));
        music.FadeIn(1, 3);
        _engine.Run(10);
        music.SetVolume(0.2f, 2);
        _engine.Run(1);
        Assert.Equal(0.2f, music.Source.Volume);
        // This reaches 70 seconds, past the 60-second song but still inside the pause; at 80 the
        // second song plays, at full volume again.
        _engine.Run(59);
        Assert.Equal((MusicAudioSource.State.Waiting, false), (music.CurrentState, music.Source.IsPlaying));
        _engine.Run(10);
        Assert.Equal(("second", 1f, true), (music.Source.Clip!.Key, music.Source.Volume, music.Source.IsPlaying));
    }
}
