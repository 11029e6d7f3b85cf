/*
 * Looks up built-in sprites, sounds and files by key and checks missing keys, frame order,
 * streamed reading and paths outside the content folder. The lookups are static, so the logging
 * test resets the process state before and after itself.
 */
using Orlenby.Engine.Assets;

namespace Orlenby.Engine.Tests.Assets;

public sealed class BuiltInAssetTests
{
    [Fact]
    public void AMissingKeyIsLoggedOnceAndStillGivesSomethingToUse()
    {
        ProcessState.Reset();
        var logged = new List<LogEntry>();
        Log.Logged += logged.Add;

        Assert.Null(Sprites.Find("absent"));
        Assert.Same(Sprites.Get("absent"), Assert.Single(Sprites.Frames("absent")));
        Assert.Same(Sounds.Get("absent"), Sounds.Get("absent"));
        // Five lookups of missing keys leave two errors, so a repeated miss is not logged again.
        Assert.Equal([LogLevel.Error, LogLevel.Error], logged.Select(entry => entry.Level));
        ProcessState.Reset();
    }

    [Fact]
    public void FramesComeInNumberOrderAndMusicIsReadAsItPlays()
    {
        // Sorting the keys as text would put 10 straight after 1, not at index 10.
        Assert.Equal("animals/zebra/male/idle/10", Sprites.Frames("animals/zebra/male/idle")[10].Key);

        var music = Sounds.Get("music/game");
        Assert.InRange(music.Seconds, 60, 300);
        Assert.Equal(music.Frames * 2, music.Samples.Length);

        var window = new short[10];
        // The position counts frames of two samples, so frame 12,345 starts at sample 24,690 and
        // ten samples cover five frames.
        music.ReadFrames(12_345, window);
        Assert.True(music.IsStreamed && !Sounds.Get("level-up").IsStreamed);
        Assert.Equal(music.Samples[24_690..24_700], window);
    }

    [Fact]
    public void APathCannotLeaveTheContentFolder()
    {
        Assert.True(BuiltIn.Exists("sprites.index"));
        Assert.False(BuiltIn.TryReadText("../content.stamp", out _));
        Assert.False(BuiltIn.Exists(typeof(BuiltIn).Assembly.Location));
        Assert.Empty(BuiltIn.List(".."));
    }
}
