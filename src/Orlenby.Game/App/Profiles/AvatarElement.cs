using Orlenby.Economy;

namespace Orlenby.App.Profiles;

/// <summary>A part of the player's avatar, which is bought once and then stays owned.</summary>
public abstract class AvatarElement(
    StorageDictionary storage, string identifier, Currency cost, CurrenciesSpentReason spendReason, GameState gameState) : IStorable
{
    /// <summary>The element has become the player's.</summary>
    public event Action? StateChangedEvent;

    public string Identifier => identifier;

    public Currency CurrencyCost => cost;

    public bool IsUnlockedByDefault => !cost.IsValid;

    public bool IsUnlocked { get; private set; } = storage.Get("IsUnlocked", false) || !cost.IsValid;

    /// <summary>Makes the element the active one of its kind, if the player owns it.</summary>
    public void SetSelected()
    {
        if (IsUnlocked)
        {
            OnSelected();
        }
    }

    public void PurchaseWithCurrency(Action? onSuccess = null)
    {
        if (IsUnlocked)
        {
            return;
        }

        gameState.SpendCurrencies(cost, spendReason, (success, _, _) =>
        {
            if (success)
            {
                SetUnlocked();
                onSuccess?.Invoke();
            }
        });
    }

    public void SetUnlocked()
    {
        IsUnlocked = true;
        StateChangedEvent?.Invoke();
    }

    public StorageDictionary Serialize()
    {
        storage.Set("IsUnlocked", IsUnlocked);
        return storage;
    }

    protected abstract void OnSelected();
}
