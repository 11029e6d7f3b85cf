/*
 * Puts an animated figure on the island grid, plays its gestures and fades it in when it moves.
 * Create builds the node, sprite and fade, and then places the figure and starts it idling. A
 * gesture starts a routine that leads back to idle, and a later PlayAnimation cancels that
 * routine.
 */
using Orlenby.Foundation.SpriteAnimation;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Images;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Grid;
using Orlenby.Views.Images;
using Orlenby.World.Grid;

namespace Orlenby.Tutorials.Presentation;

/// <summary>
/// The names matter as well as the values: PlayAnimation turns them into the last part of the
/// sprite path.
/// </summary>
public enum TutorialCharacterAnimationType
{
    Idle = 0,
    Wave = 1,
    Jump = 2,
}

/// <summary>Quillo, who stands on the island during the introduction.</summary>
public sealed class TutorialCharacterView : GridObjectBaseView
{
    private const string SpriteKey = "characters/quillo";
    private const float GestureSeconds = 2.4f;
    private const float Scale = 1.4f;

    private AnimatedSprite _animatedSprite = null!;
    private Tweener _fadeTweener = null!;
    private Routine? _gesture;
    private Action? _onFadeFinished;

    public static TutorialCharacterView Create(IsometricGridView grid, GridIndex index)
    {
        var view = new TutorialCharacterView
        {
            RendererGroup = GridObjectRendererGroup.Create(new(BuildingImageChildDefinition.Of(SpriteKey), [])),
        };
        var node = new Node("Quillo").With(view).WithChildren(view.RendererGroup.Node);
        view._animatedSprite = node.Add(new AnimatedSprite(view.SpriteRenderer));
        view._fadeTweener = node.AddTweener(Tween.Alpha(view.SpriteRenderer, 0, 1).Over(0.5f));
        // Subscribed once and reads the field when the fade ends, so only the latest callback
        // runs; one replaced during a fade is dropped.
        view._fadeTweener.FinishedPlaying += _ => view._onFadeFinished?.Invoke();
        view.RendererGroup.Node.SetScale(Scale);
        grid.Node.AddChild(node);
        view.UpdatePosition(index, GridSize.One);
        view.PlayAnimation(TutorialCharacterAnimationType.Idle);
        return view;
    }

    /// <summary>After a wave or a jump he stands still again.</summary>
    public void PlayAnimation(TutorialCharacterAnimationType type)
    {
        var isIdle = type == TutorialCharacterAnimationType.Idle;
        _animatedSprite.Play(new AnimatedSpriteDefinition(Sprites.Frames($"{SpriteKey}/{type.ToAssetName()}")) { FPS = isIdle ? 8 : 10 });
        // Without this, a jump begun 1 second into a wave would be cut to idle after 1.4 seconds
        // by the wave's routine.
        _gesture?.Stop();
        _gesture = isIdle ? null : StartRoutine(ReturnToIdle());
    }

    /// <summary>Fades in at another place.</summary>
    public void UpdatePosition(GridIndex index, Action onFadeFinished)
    {
        _onFadeFinished = onFadeFinished;
        UpdatePosition(index, GridSize.One);
        // Played after the move, so the fade from alpha 0 happens at the new place.
        _fadeTweener.PlayFromStart();
    }

    private IEnumerator ReturnToIdle()
    {
        yield return Wait.Seconds(GestureSeconds);
        // Cleared first, because PlayAnimation would otherwise stop the very routine that is
        // calling it.
        _gesture = null;
        PlayAnimation(TutorialCharacterAnimationType.Idle);
    }
}
