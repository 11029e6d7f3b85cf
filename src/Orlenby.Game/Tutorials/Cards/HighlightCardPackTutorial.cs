/*
 * Waits for a token, then leads from an intro text to the card packs button, the right tab and the
 * first pack. An EarningWatch asks the manager to start the tutorial, and CanBegin reads the same
 * watch. After the intro, tab changes and closed popups can move State back as well as forward,
 * until opening a pack's contents finishes the run.
 */
using Orlenby.Animals.Cards;
using Orlenby.Animals.Packs;
using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Cards;

/// <summary>Leads a player who has just earned a token to the card packs that tokens open.</summary>
public sealed class HighlightCardPackTutorial : Tutorial
{
    public const CardsTab TargetCardsTab = CardsTab.CardPacks;

    private static readonly CurrencyType[] CurrenciesToTrack =
        [CurrencyType.BasicToken, CurrencyType.ExploreToken, CurrencyType.WildToken];

    private readonly EarningWatch _tokens;

    public HighlightCardPackTutorial(TutorialManager manager) : base(manager, TutorialType.HighlightCardPack)
    {
        _tokens = new EarningWatch(
            Dependencies.GameState, Dependencies.AllTutorialsProperties.HighlightCardPackTutorialUnlockLevel, CurrenciesToTrack,
            manager.TryStartTutorial);

        // The first token comes with a long dialog, and a restart during it must not lose the explanation.
        _tokens.CountHoldings();
    }

    public enum TutorialState
    {
        None = 0,
        Intro = 1,
        HighlightCardPacksButton = 2,
        SelectCardPacksTab = 3,
        HighlightFirstCardPack = 4,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    public override bool CanBegin =>
        _tokens.HasEarnedCurrency
        && Dependencies.AllTutorialsProperties.HighlightCardPackTutorialEnabled
        && !HasOpenedCardPack
        && Manager.InitialTutorialFinished
        && base.CanBegin;

    private bool HasOpenedCardPack => Dependencies.GameStats.CardPackStats.CardPacksPurchasedWithKeys != 0;

    public override void Begin()
    {
        base.Begin();
        State = TutorialState.Intro;
    }

    public void TextDismissed()
    {
        if (State == TutorialState.Intro)
        {
            State = TutorialState.HighlightCardPacksButton;
        }
    }

    public void UpdateTabSelected(CardsTab cardsTab)
    {
        // Tabs are ignored until the intro is dismissed. After that, leaving the card packs tab
        // turns HighlightFirstCardPack back into SelectCardPacksTab.
        if (State > TutorialState.Intro)
        {
            State = cardsTab == TargetCardsTab ? TutorialState.HighlightFirstCardPack : TutorialState.SelectCardPacksTab;
        }
    }

    public override void Release()
    {
        _tokens.Release();
        base.Release();
    }

    protected override void Deinitialize()
    {
        // Also clears HasEarnedCurrency, so CanBegin stays false for this instance afterwards.
        // Releasing twice does no harm, as removing an absent handler does nothing.
        _tokens.Release();
        base.Deinitialize();
    }

    protected override void OnPopupOpened(PopupRequest request)
    {
        if (State == TutorialState.HighlightFirstCardPack && request is CardPackContentsPopupRequest)
        {
            Finish();
        }
    }

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        // With another popup still showing the step stays; once none is left, the player has to
        // start from the button again.
        if (State > TutorialState.Intro && !PopupManager.IsShowingPopup)
        {
            State = TutorialState.HighlightCardPacksButton;
        }
    }
}
