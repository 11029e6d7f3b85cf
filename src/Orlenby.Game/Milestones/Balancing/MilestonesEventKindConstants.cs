using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Wallets;

namespace Orlenby.Milestones.Balancing;

/// <summary>What tells the balance of one kind of milestones event from another's: its wallet, its currencies and the reasons it books under.</summary>
public sealed record MilestonesEventKindConstants(
    WalletType WalletType,
    string MilestoneCurrency,
    string PremiumUnlockCurrency,
    CurrenciesEarnedReason CurrenciesRewardEarnedReason,
    WarehouseSource WarehouseSource,
    CurrenciesSpentReason MilestoneBoughtSpentReason,
    MilestonesEventType DefaultMilestonesEventType,
    string MinigameRequirementCurrency = Currency.InvalidCurrency);
