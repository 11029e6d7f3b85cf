/*
 * Builds the cell of a reward with its entrance, and plays the sound when that entrance starts.
 * Cell has to run before SetScale or AnimateIn, because it creates the scaled box and the tweener.
 */
using Orlenby.Engine.Animation;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Rewards.Reveals;

/// <summary>A reward that slides into its list with a chime.</summary>
public abstract class RewardScrollRectItem : RewardScrollRectItemBase
{
    private Box _scaleContainer = null!;

    public override void AnimateIn()
    {
        base.AnimateIn();
        AudioManager.PlayClip(Clip.ShowReward);
    }

    public void SetScale(float scale) => _scaleContainer.SetScale(scale);

    /// <summary>Puts the content into a cell of the list.</summary>
    protected Box Cell(float width, float height, Box content)
    {
        content.Pinned(TextAnchor.MiddleCenter);
        // The list scales this box by distance while the entrance scales the content inside it, so
        // neither overwrites the other's scale.
        _scaleContainer = new Box("Scale").Stretched().WithChildren(content);
        var cell = new Box("Reward").Sized(width, height).WithChildren(_scaleContainer);
        SlideIn = cell.AddTweener(
            Tween.Offset(content, Axis.Horizontal, 90, 0).Over(0.35f, Curve.EaseOut),
            Tween.Scale(content, 0.3f, 1).Over(0.4f, Curve.Overshoot),
            Tween.Fade(content, 0, 1).Over(0.15f));
        return cell;
    }
}
