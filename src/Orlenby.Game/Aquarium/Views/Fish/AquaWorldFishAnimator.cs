using Orlenby.Foundation.Randomness;

namespace Orlenby.Aquarium.Views.Fish;

/// <summary>Plays the swim at a pace that follows the fish's speed, and now and then, while it wanders, its flourish.</summary>
public sealed class AquaWorldFishAnimator : Component
{
    public const string SpecialAnimationName = "Special";

    /// <summary>The share of the flourish's length over which it fades in and out.</summary>
    private const float CrossFade = 0.25f;

    public AquaWorldFishMovement Movement { get; set; } = null!;

    public AquaWorldFishFigure Figure { get; set; } = null!;

    public float SpecialAnimationCooldownMinimum { get; set; } = 12;

    public float SpecialAnimationCooldownMaximum { get; set; } = 30;

    public float SwimAnimationSpeed { get; set; } = 1;

    public bool IsDoingSpecial { get; private set; }

    protected override void OnStart() => StartRoutine(Loop());

    protected override void OnUpdate() => Figure.SwimSpeed = IsDoingSpecial ? 1 : 0.4f + (Movement.CurrentVelocity / AquaWorldUnits.Tenth * SwimAnimationSpeed);

    private IEnumerator Loop()
    {
        while (true)
        {
            yield return Wait.Seconds(EngineRandomProvider.Instance.Range(SpecialAnimationCooldownMinimum, SpecialAnimationCooldownMaximum));
            if (Movement.State != MovementState.Wandering)
            {
                continue;
            }

            Movement.RequestDoSpecialAnimation();
            IsDoingSpecial = true;
            Figure.PlaySpecial(CrossFade);
            yield return Wait.Seconds(Figure.SpecialSeconds);
            IsDoingSpecial = false;
            if (Movement.State == MovementState.SpecialAnimation)
            {
                Movement.EndSpecialAnimation();
            }
        }
    }
}
