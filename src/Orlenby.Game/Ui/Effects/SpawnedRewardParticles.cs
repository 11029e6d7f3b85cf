using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;

namespace Orlenby.Ui.Effects;

/// <summary>The burst that goes with a reward, with a short run of chimes.</summary>
public sealed class SpawnedRewardParticles : SpawnedParticles
{
    private const int Chimes = 3;
    private const float SecondsBetweenChimes = 0.25f;

    public override void Play()
    {
        base.Play();
        StartRoutine(Chime());
    }

    private static IEnumerator Chime()
    {
        for (var i = 0; i < Chimes; i++)
        {
            AudioManager.PlayClip(Clip.RewardPling);
            yield return Wait.Seconds(SecondsBetweenChimes);
        }
    }
}
