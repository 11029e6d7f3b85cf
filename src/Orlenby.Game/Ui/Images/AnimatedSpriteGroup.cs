/*
 * Drives one animated sprite through a list of definitions. Starting the component picks the first
 * animation; each full completion that the sprite reports lowers the repeat count, and when that
 * runs out the next definition is picked. The subscription to the sprite lasts from creation to
 * destruction.
 */
using Orlenby.Foundation.Numbers;
using Orlenby.Foundation.Randomness;
using Orlenby.Foundation.SpriteAnimation;

namespace Orlenby.Ui.Images;

/// <summary>Plays animations in random order, each a random number of times, and never the same one twice in a row.</summary>
public sealed class AnimatedSpriteGroup(AnimatedSpriteBase animatedSprite, params IReadOnlyList<AnimatedSpriteDefinition> definitions)
    : Component
{
    private AnimatedSpriteDefinition? _current;
    private int _repeatCount;

    public IReadOnlyList<AnimatedSpriteDefinition> Definitions { get; private set; } = definitions;

    public void SetAnimationDefinitions(IReadOnlyList<AnimatedSpriteDefinition> animationDefinitions)
    {
        Definitions = animationDefinitions;
        UpdateActiveAnimation();
    }

    public void UpdateActiveAnimation()
    {
        if (Definitions.Count == 0)
        {
            return;
        }

        // Leaving out the current definition prevents an immediate repeat. With a single
        // definition nothing is left to pick, so the fallback plays it again.
        _current = Definitions.FindAll(definition => definition != _current).PickRandom(ViewRandom.Instance) ?? Definitions[0];
        animatedSprite.Stop();
        _repeatCount = _current.GetRandomRepeatCount();
        animatedSprite.Play(_current);
    }

    protected override void OnCreated() => animatedSprite.AnimationCompletedEvent += OnAnimationCompleted;

    protected override void OnStart() => UpdateActiveAnimation();

    protected override void OnDestroyed() => animatedSprite.AnimationCompletedEvent -= OnAnimationCompleted;

    private void OnAnimationCompleted(bool partial)
    {
        // A count of 1 or less gives one full run, and partial completions use up no repeat.
        if (!partial && --_repeatCount <= 0)
        {
            UpdateActiveAnimation();
        }
    }
}
