/*
 * Ties a burger menu entry to the daily bonus. Build puts this component on the box that already
 * carries the HUDBurgerMenuSubButton, which UpdateLook later fetches from the node to set its
 * badge.
 */
using Orlenby.Quests.DailyBonus;

namespace Orlenby.Hud.Buttons;

/// <summary>The menu entry that brings the daily bonus back, once the player has reached it.</summary>
public sealed class HUDDailyBonusButton : Component
{
    private DailyBonusManager? _bonus;

    public static Box Build(out HUDDailyBonusButton view)
    {
        view = new HUDDailyBonusButton();
        return HUDBurgerMenuSubButton.Build("DailyBonusButton", "daily-reward", view.OnClicked).With(view);
    }

    public void Initialize(DailyBonusManager bonus)
    {
        _bonus = bonus;
        bonus.RewardsModule.UnclaimedRewardsChangedEvent += UpdateLook;
        UpdateLook();
    }

    protected override void OnDestroyed() => _bonus?.RewardsModule.UnclaimedRewardsChangedEvent -= UpdateLook;

    private void UpdateLook()
    {
        // Takes both conditions: an unlocked bonus with an empty reward list still hides the
        // entry. The badge is set either way, also on a hidden entry.
        Node.SetActive(_bonus!.IsUnlocked && _bonus.RewardsModule.DailyBonusRewards.Count > 0);
        Node.Get<HUDBurgerMenuSubButton>().ShowExclamationBadge = _bonus.RewardsModule.CanCollectReward;
    }

    private void OnClicked() => _bonus!.OpenPopup();
}
