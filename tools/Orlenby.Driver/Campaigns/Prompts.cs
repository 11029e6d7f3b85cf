/*
 * Clears whatever the game holds up to the player. AnswerAll repeats AnswerNext, which handles one
 * popup, dialog line or level reward in that order, until it returns null. A level reward is only
 * requested as a popup, and a later turn collects it. The seconds are added up and returned, and
 * passing them is left to the caller.
 */
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Workers;

namespace Orlenby.Driver.Campaigns;

/// <summary>Stands in for the views that hand out rewards: reads dialogs, takes level-up rewards and answers popups.</summary>
internal sealed class Prompts(Game game)
{
    /// <summary>
    /// Starts at the current level, so only levels gained after construction are rewarded here.
    /// </summary>
    private int _level = game.GameState.Level;
    private int _zooLevel = game.GameState.ZooLevel;

    /// <returns>The seconds that it took.</returns>
    public double AnswerAll()
    {
        var seconds = 0.0;
        while (AnswerNext() is { } taken)
        {
            seconds += taken;
        }

        return seconds;
    }

    private double? AnswerNext()
    {
        var state = game.GameState;
        if (game.PopupManager.TopPopupRequest is { } popup)
        {
            Answer(popup);
            return popup is CardPackPopupRequest ? Pace.Pack : Pace.Popup;
        }

        if (game.DialogManager.ActiveDialog is { } dialog)
        {
            dialog.TryNextDialogLine();
            return Pace.Line;
        }

        // Raises the counter one level at a time, so a jump from 4 to 6 rewards 5 and then 6.
        // Requesting a reward and answering its popup each take Pace.Popup.
        if (_level < state.Level)
        {
            return Celebrate(state.GetLevelReward(++_level), CurrenciesEarnedReason.LevelUp);
        }

        return _zooLevel < state.ZooLevel
            ? Celebrate(state.GetAppealLevelReward(++_zooLevel), CurrenciesEarnedReason.AppealLevelUp)
            : null;
    }

    private double Celebrate(Currencies reward, CurrenciesEarnedReason reason)
    {
        game.PopupManager.RequestSinglePopup(new ReceiveRewardPopupRequest(new Reward(reward), reason, WarehouseSource.Levelup));
        return Pace.Popup;
    }

    private void Answer(PopupRequest popup)
    {
        switch (popup)
        {
            case ReceiveRewardPopupRequest reward:
                reward.Collect(game.RewardDistributor);
                break;
            case GiftBoxRewardPopupRequest gift:
                gift.OnContinueCallback?.Invoke();
                break;
            case CardPackPopupRequest pack:
                game.CardPackManager.ConsumeRewards(pack.Rewards);
                break;
            // Moves are checked for cost and workers beforehand, so these popups mean that a check
            // and the game disagree. Throwing ends the run instead of hiding that.
            case GetMoreCurrencyIAPPopupRequest or CraneHireBuyPopupRequest or HelicopterOccupiedPopupRequest:
                throw new DriverFailure($"A move that the player could afford led to a {popup.GetType().Name}.");
        }

        // Popups without a case above are just closed. Closing is what lets AnswerAll end, since a
        // popup left on top would be answered again and again.
        game.PopupManager.ClosePopup(popup, instant: true);
    }
}
