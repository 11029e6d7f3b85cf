namespace Orlenby.Engine.Audio;

/// <summary>A volume that many sounds share.</summary>
public sealed class MixerGroup
{
    /// <summary>0 is full volume; -80 and below, minus infinity included, is silence.</summary>
    public float Decibels
    {
        get;
        set => (field, Gain) = (value, value > Mixer.SilenceDecibels ? MathF.Pow(10, value / 20) : 0);
    }

    internal float Gain { get; private set; } = 1;
}
