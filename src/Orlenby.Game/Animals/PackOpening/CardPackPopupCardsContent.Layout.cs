/*
 * Builds the boxes of the card reveal and poses the card that turns. Build fills the view fields
 * and wires two tweeners: the flip drives PoseFlip and ends in ShowFlippedCard, and the last-card
 * move ends in ShowLastCard. The flight starts where the top card of the deck lies, so PoseFlip
 * relies on _prizes still holding the prize that is turning.
 */
using Orlenby.Animals.CardViews;
using Orlenby.Engine.Animation;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Animals.PackOpening;

partial class CardPackPopupCardsContent
{
    private static readonly Vector2 CardOffset = new(2, 5);
    private static readonly Vector2 DeckPosition = new(-230, -10);
    private static readonly Vector2 RevealPosition = new(210, 10);

    private Box _deckParent = null!;
    private Box _hint = null!;
    private Box _continue = null!;
    private Image _faceDown = null!;
    private BadgeView _cardsLeft = null!;
    private RevealedCardView _current = null!;
    private RevealedCardView _next = null!;
    private Tweener _flip = null!;
    private Tweener _lastCard = null!;

    public static Box Build(out CardPackPopupCardsContent content)
    {
        // A lambda cannot capture an out parameter, so the Continue handler and the tweener
        // callbacks use this local.
        var self = content = new CardPackPopupCardsContent();
        var cardSize = new Vector2(CardFrameView.Aspect, 1) * RevealedCardView.CardHeight;
        var root = new Box("Deck").Stretched().Solid().With(self).WithChildren(
            new Box("Cards").Pinned(TextAnchor.MiddleCenter, DeckPosition.X, DeckPosition.Y).As(out self._deckParent),
            new Box("CardsLeft").Sized(cardSize.X, cardSize.Y).Pinned(TextAnchor.MiddleCenter, DeckPosition.X, DeckPosition.Y + 16)
                .WithChildren(Kit.Badge(out self._cardsLeft)),
            RevealedCardView.Build(out self._current, "PreviousCard")
                .Pinned(TextAnchor.MiddleCenter, RevealPosition.X, RevealPosition.Y),
            Kit.Image(out self._faceDown).Sized(cardSize.X, cardSize.Y).Pinned(TextAnchor.MiddleCenter),
            RevealedCardView.Build(out self._next, "RevealedCard"),
            Kit.Text("tap_to_reveal", TextLook.Title).Sized(700, 44).Pinned(TextAnchor.LowerCenter, y: 56).As(out self._hint),
            Kit.Button("Continue", ButtonLook.Green, "continue", () => self.CardsContentShown?.Invoke())
                .Sized(260, 72).Pinned(TextAnchor.LowerCenter, y: 70).As(out self._continue));

        self._flip = root.AddTweener(PackEffects.Posed(self.PoseFlip, 0.55f));
        self._flip.FinishedPlaying += _ => self.ShowFlippedCard();
        // Moves the final card from the reveal place towards the middle; the Continue button waits
        // for this to finish.
        self._lastCard = root.AddTweener(Tween.Offset(self._next.Box, RevealPosition, new Vector2(0, 20)).Over(0.4f).After(0.25f));
        self._lastCard.FinishedPlaying += _ => self.ShowLastCard();
        return root;
    }

    /// <summary>The card arcs from the deck to its place, and turns edge-on halfway, where back gives way to face.</summary>
    private void PoseFlip(float t)
    {
        // ShowFlippedCard calls this with 1 while the state is still FlippingCard; in other states
        // a pose must not move the cards.
        if (State != CardsState.FlippingCard)
        {
            return;
        }

        var lift = MathF.Sin(t * MathF.PI);
        // The turning card is still counted: with 5 prizes the flight starts at (-230, -10) + 4 *
        // (2, 5) = (-222, 10).
        var start = DeckPosition + (CardOffset * (_prizes.Count - 1));
        var position = Vector2.Lerp(start, RevealPosition, Curve.EaseInOut.Evaluate(t)) + new Vector2(0, 46 * lift);
        // The width follows the cosine, so it is 1 at both ends and is held at 0.02 when edge-on;
        // at t = 0.5 the whole card is also 1.22 times as large.
        var scale = new Vector3(Math.Max(0.02f, MathF.Abs(MathF.Cos(t * MathF.PI))), 1, 1) * (1 + (0.22f * lift));
        (_faceDown.Box.Offset, _next.Box.Offset) = (position, position);
        (_faceDown.Node.LocalScale, _next.Face.LocalScale) = (scale, scale);
        _faceDown.Node.Angle = _next.Face.Angle = -7 * lift;
        _faceDown.Node.SetActive(t < 0.5f);
        // FlipNextCard switches _next off, so this runs once per flip, even if the pose jumps
        // straight to 1.
        if (t >= 0.5f && !_next.Node.ActiveSelf)
        {
            _next.Node.SetActive(true);
            _next.OnCardFlipped();
        }
    }
}
