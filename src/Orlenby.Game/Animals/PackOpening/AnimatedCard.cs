/*
 * Draws a face-down card as an inner back image inside a root box. Only the back is moved and
 * turned by the entrance, so the root keeps its place in the deck.
 */
using Orlenby.Animals.CardViews;
using Orlenby.Engine.Animation;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Animals.PackOpening;

/// <summary>A face-down card of the deck, which swoops in from above.</summary>
public sealed class AnimatedCard : BoxComponent
{
    private Image _back = null!;

    public static Template<AnimatedCard> Template { get; } = new(card =>
    {
        var back = Kit.Image(out card._back).Sized(RevealedCardView.CardHeight * CardFrameView.Aspect, RevealedCardView.CardHeight)
            .Pinned(TextAnchor.MiddleCenter);
        var root = new Box("DeckCard").Pinned(TextAnchor.MiddleCenter).WithChildren(back);
        // The back comes from 260 across and 720 along the other axis to rest at zero, while its
        // angle goes from -50 to 0 with an overshoot.
        card.Entering = root.AddTweener(
            Tween.Offset(back, new Vector2(260, 720), Vector2.Zero).Over(0.35f, Curve.EaseOut),
            Tween.Rotation(back, -50, 0).Over(0.4f, Curve.Overshoot));
        return root;
    });

    public Tweener Entering { get; private set; } = null!;

    public void Initialize(CardPackType type) => _back.Sprite = UISpriteAssetCollection.GetCardPackBackSprite(type);
}
