/*
 * Runs the reveal of a pack's prizes as a small state machine. Show queues the prizes and deals a
 * face-down deck; each click then calls FlipNextCard, and ShowFlippedCard ends the turn, until the
 * last card brings up the button that raises CardsContentShown. The queue also tells which deck
 * card is on top, and a prize leaves it only when its turn ends. Initialize must come before the
 * first flip, which needs the properties.
 */
using Orlenby.Animals.Packs;
using Orlenby.Engine.Input;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;

namespace Orlenby.Animals.PackOpening;

/// <summary>The pack's prizes as a face-down deck, turned up one tap at a time.</summary>
public sealed partial class CardPackPopupCardsContent : BoxComponent, IClickHandler
{
    public const float CardEnteringInterval = 0.1f;

    private readonly Queue<Prize> _prizes = [];
    /// <summary>
    /// Grows to the largest pack shown so far and is reused; surplus cards stay hidden.
    /// </summary>
    private readonly List<AnimatedCard> _deck = [];
    private Properties _properties = null!;
    private Prize? _lastShown;

    public event Action? CardsContentShown;

    public enum CardsState
    {
        CardsEntering,
        InitialCardsShowing,
        FlippingCard,
        ShowingCard,
        ShowingLastCard,
    }

    public CardsState State { get; private set; }

    /// <summary>Counts the card that is turning.</summary>
    public int RemainingRewards => _prizes.Count;

    /// <summary>
    /// The turning card is still queued, so a tap during a flip needs a second prize: with 2 queued
    /// it is accepted, with 1 it is not.
    /// </summary>
    public bool CanFlipCard => State != CardsState.CardsEntering && RemainingRewards > (State == CardsState.FlippingCard ? 1 : 0);

    public void Initialize(Properties properties) => _properties = properties;

    public void Show(CardPackRewards rewards)
    {
        // Stops an unfinished deal and empties the queue, or the new prizes would join the old
        // ones.
        Deinitialize();
        Prize.AllOf(rewards.Reward).ForEach(_prizes.Enqueue);
        while (_deck.Count < _prizes.Count)
        {
            _deck.Add(AnimatedCard.Template.Instantiate(_deckParent));
            _deck[^1].Node.Name = $"Card({_deck.Count - 1})";
            _deck[^1].Box.Offset = CardOffset * (_deck.Count - 1);
        }

        _deck.ForEach(card => card.Initialize(rewards.CardPackType));
        _deck.ForEach(card => card.Node.SetActive(false));
        _faceDown.Sprite = UISpriteAssetCollection.GetCardPackBackSprite(rewards.CardPackType);
        State = CardsState.CardsEntering;
        StartRoutine(DealDeck());
    }

    public void Deinitialize()
    {
        StopAllRoutines();
        _flip.StopIfPlaying();
        _lastCard.StopIfPlaying();
        _prizes.Clear();
        _lastShown = null;
        Array.ForEach([_next.Node, _current.Node, _faceDown.Node, _hint, _continue, _cardsLeft.Node], node => node.SetActive(false));
    }

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (CanFlipCard)
        {
            FlipNextCard();
        }
    }

    private IEnumerator DealDeck()
    {
        for (var i = 0; i < _prizes.Count; i++)
        {
            _deck[i].Node.SetActive(true);
            _deck[i].Entering.PlayFromStart();
            AudioManager.PlayClip(Clip.CardFlip);
            yield return Wait.RealSeconds(CardEnteringInterval);
        }

        // The last card dealt is the last to arrive, and no flip may start before it has.
        yield return Wait.While(() => _deck[_prizes.Count - 1].Entering.IsPlaying);
        State = CardsState.InitialCardsShowing;
        _cardsLeft.SetAmount(_prizes.Count);
        _hint.SetActive(true);
    }

    private void FlipNextCard()
    {
        // A tap in mid-flip finishes that card at once. Its prize must be dequeued before Peek
        // below, or the same prize would turn up twice.
        if (State == CardsState.FlippingCard)
        {
            _flip.StopIfPlaying();
            ShowFlippedCard();
        }

        // _current keeps the previous card in the reveal place while _next starts again from the
        // deck.
        if (_lastShown is { } previous)
        {
            _current.SetContent(previous, _properties);
            _current.Node.SetActive(true);
        }

        State = CardsState.FlippingCard;
        _next.Node.SetActive(false);
        _next.SetContent(_prizes.Peek(), _properties);
        // The flying card back takes the place of the top deck card: with 5 prizes _deck[4] goes
        // and the badge shows 4.
        _deck[_prizes.Count - 1].Node.SetActive(false);
        _cardsLeft.SetAmount(_prizes.Count - 1);
        AudioManager.PlayClip(Clip.CardFlip);
        _flip.PlayFromStart();
    }

    private void ShowFlippedCard()
    {
        // Must precede the state change, since PoseFlip does nothing outside FlippingCard. It also
        // turns the face up when a flip is cut short before halfway.
        PoseFlip(1);
        State = CardsState.ShowingCard;
        _lastShown = _prizes.Dequeue();
        _current.Node.SetActive(false);
        if (_prizes.Count == 0)
        {
            _hint.SetActive(false);
            _lastCard.PlayFromStart();
        }
    }

    private void ShowLastCard()
    {
        State = CardsState.ShowingLastCard;
        _continue.SetActive(true);
    }
}
