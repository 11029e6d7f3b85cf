/*
 * Waits for a gem to be earned, then leads through two texts to the zoo entrance, its inventory
 * button and an item in the inventory. The EarningWatch triggers the start attempt and supplies
 * the first condition of CanBegin. Dismissed texts, the visibility of the entrance's buttons and
 * the entrance popup then move State, and the run finishes from HighlightInventoryItem.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Entrance;

/// <summary>Leads a player who has just earned a gem to the inventory, which tells what everything is for.</summary>
public sealed class HighlightInventoryTutorial : ZooEntranceTutorial
{
    private static readonly CurrencyType[] CurrenciesToTrack = [CurrencyType.GreenGem, CurrencyType.OrangeGem, CurrencyType.PurpleGem];

    private readonly EarningWatch _gems;

    /// <summary>
    /// Existing gems are not counted here: a balance of 2 starts nothing until it rises to 3 at the
    /// unlock level or above.
    /// </summary>
    public HighlightInventoryTutorial(TutorialManager manager) : base(manager, TutorialType.HighlightInventory) =>
        _gems = new EarningWatch(
            Dependencies.GameState, Dependencies.AllTutorialsProperties.HighlightInventoryTutorialUnlockLevel, CurrenciesToTrack,
            manager.TryStartTutorial);

    public enum TutorialState
    {
        None = 0,
        Intro = 1,
        HighlightInventory = 2,
        HighlightZooEntrance = 3,
        HighlightInventoryButton = 4,
        HighlightInventoryItem = 5,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    public override bool CanBegin =>
        _gems.HasEarnedCurrency && Dependencies.AllTutorialsProperties.HighlightInventoryTutorialEnabled && base.CanBegin;

    public void TextDismissed()
    {
        switch (State)
        {
            case TutorialState.Intro:
                State = TutorialState.HighlightInventory;
                break;
            case TutorialState.HighlightInventory:
                // Buttons that came up meanwhile would go away again at the tap that is asked for next.
                Building?.UpdateZooEntranceButtonOverlay(false);
                // Set after the call above, so a visibility change raised by it is still ignored
                // by the handler, which acts in the two entrance steps.
                State = TutorialState.HighlightZooEntrance;
                break;
            case TutorialState.HighlightInventoryItem:
                Finish();
                break;
        }
    }

    public void OnInventoryStateChanged()
    {
        // Using the inventory at the last step counts like dismissing its text; at other steps the
        // change is ignored.
        if (State == TutorialState.HighlightInventoryItem)
        {
            Finish();
        }
    }

    public override void Release()
    {
        _gems.Release();
        base.Release();
    }

    protected override void Deinitialize()
    {
        // Stops watching the balance and clears the earned flag, so this instance needs no further
        // start attempts.
        _gems.Release();
        base.Deinitialize();
    }

    protected override void TakeFirstStep() => State = TutorialState.Intro;

    protected override void OnZooEntranceButtonOverlayVisibilityChanged(bool buttonsActive)
    {
        // The buttons can come and go, so the step switches both ways: hiding them at step 4 gives
        // 3, showing them gives 4 again.
        if (State is TutorialState.HighlightZooEntrance or TutorialState.HighlightInventoryButton)
        {
            State = buttonsActive ? TutorialState.HighlightInventoryButton : TutorialState.HighlightZooEntrance;
        }
    }

    protected override void OnPopupOpened(PopupRequest request)
    {
        // An entrance popup requested with another tab leaves the step as it is.
        if (State == TutorialState.HighlightInventoryButton
            && request is ZooEntrancePopupRequest { TabToOpen: ZooEntranceTabType.Inventory })
        {
            State = TutorialState.HighlightInventoryItem;
        }
    }

    protected override void OnPopupClosed(PopupRequest request, bool instant)
    {
        // Closing the popup before the last text is dismissed sends the player back to the
        // entrance instead of ending the run.
        if (State == TutorialState.HighlightInventoryItem && request is ZooEntrancePopupRequest)
        {
            State = TutorialState.HighlightZooEntrance;
        }
    }
}
