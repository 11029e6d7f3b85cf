using Orlenby.Engine.Audio;

namespace Orlenby.Engine.Tests.Audio;

public sealed class MixerTests
{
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
}
