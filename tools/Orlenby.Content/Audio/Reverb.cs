namespace Orlenby.Content.Audio;

/// <summary>A small, soft room: parallel damped echoes, smeared by all-pass delays.</summary>
public static class Reverb
{
    /// <summary>How long the room takes to fall silent.</summary>
    public const double TailSeconds = 2;

    private const float Feedback = 0.8f;
    private const float Damping = 0.35f;

    private static readonly int[] EchoDelays = [1087, 1201, 1321, 1433, 1567, 1699];
    private static readonly int[] SmearDelays = [521, 373, 211];

    /// <param name="samples">One channel, changed in place.</param>
    /// <param name="amount">The level of the room beside the direct sound.</param>
    /// <param name="spread">Samples added to every delay; channels that differ in it sound wide.</param>
    public static void AddTo(float[] samples, double amount, int spread)
    {
        var room = new float[samples.Length];
        foreach (var delay in EchoDelays)
        {
            var line = new float[delay + spread];
            var damped = 0f;
            for (var i = 0; i < samples.Length; i++)
            {
                ref var slot = ref line[i % line.Length];
                room[i] += slot / EchoDelays.Length;
                damped = float.Lerp(slot, damped, Damping);
                slot = samples[i] + damped * Feedback;
            }
        }

        foreach (var delay in SmearDelays)
        {
            var line = new float[delay + spread];
            for (var i = 0; i < room.Length; i++)
            {
                ref var slot = ref line[i % line.Length];
                var fed = room[i] + slot / 2;
                (room[i], slot) = (slot - fed / 2, fed);
            }
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += (float)(1.5 * amount * room[i]);
        }
    }
}
