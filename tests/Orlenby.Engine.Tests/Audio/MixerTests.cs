/*
 * Mixes sound sources into a buffer without an audio device and compares the samples, then checks
 * how snapshots glide group volumes. The mixer and its groups are static, so each test opens an
 * engine before it touches them.
 */
using Orlenby.Engine.Audio;

namespace Orlenby.Engine.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>
    /// A sample of 16384 is half of full scale, so 0 dB gives 0.5. At -20 dB the factor is
    /// 10^(-20/20) = 0.1, which gives 0.05.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(-20f, 0.05f)]
    [InlineData(-80f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void A_loop_is_heard_through_its_group_beyond_the_end_of_its_clip(float decibels, float level)
    {
        using var engine = new HeadlessEngine();
        var clip = new SoundClip("hum", 22050, 1, 4, () => [16384, 16384, 16384, 16384]);
        Mixer.Group("Music").Decibels = decibels;
        Stage.Add(new Node()).Add(new SoundSource { Clip = clip, Loops = true, Group = Mixer.Group("Music") }).Play();

        var stereo = new float[64];
        Mixer.Mix(stereo);

        Assert.All(stereo, sample => Assert.Equal(level, sample, 0.001f));
    }

    [Fact]
    public void A_streamed_loop_sounds_as_it_would_if_it_were_held_whole()
    {
        short[] ramp = [.. Enumerable.Range(0, 2 * 40_000).Select(i => (short)(i % 2001))];
        var whole = new SoundClip("ramp", Mixer.SampleRate, 2, 40_000, () => ramp);
        // The reader is given a first frame but a span counted in samples, hence the doubling of
        // the offset alone.
        var streamed = new SoundClip("ramp", Mixer.SampleRate, 2, 40_000, () => ramp, (first, samples) => ramp.AsSpan(first * 2, samples.Length).CopyTo(samples));

        Assert.True(streamed.IsStreamed);
        Assert.Equal(Heard(whole), Heard(streamed));
    }

    /// <summary>
    /// Mixing 100,000 frames of a 40,000-frame clip crosses the loop point at least twice within
    /// one call.
    /// </summary>
    private static float[] Heard(SoundClip clip)
    {
        using var engine = new HeadlessEngine();
        Stage.Add(new Node()).Add(new SoundSource { Clip = clip, Loops = true }).Play(fromSeconds: 0.5f);
        var stereo = new float[2 * 100_000];
        Mixer.Mix(stereo);
        return stereo;
    }
}

public sealed class MixerSnapshotTests
{
    [Fact]
    public void ASnapshotGlidesItsGroupsInRealTimeAndANewerOneTakesOver()
    {
        using var engine = new HeadlessEngine();
        var (music, effects) = (Mixer.Group("Music"), Mixer.Group("Effects"));
        var dive = new MixerSnapshot((music, -20), (effects, -80));
        var park = new MixerSnapshot((music, 0));
        FrameTime.Scale = 0.5f;

        dive.TransitionTo(0.5f);
        engine.Run(0.25, 0.05);
        // Half of the 0.5 s glide to -20 dB has passed. Under the halved time scale, a glide in
        // game time would have reached only -5 dB.
        Assert.Equal(-10, music.Decibels, 0.5f);
        park.TransitionTo(0);
        engine.Run(0.5, 0.05);

        Assert.Equal(0, music.Decibels);
        // The newer snapshot does not name the effects group, so the older one still carries it to
        // -80.
        Assert.Equal(-80, effects.Decibels);
        FrameTime.Scale = 1;
    }
}
