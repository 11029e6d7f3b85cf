/*
 * Maps each currency type to exactly one wallet type, and Accepts compares that answer with the
 * wallet at hand.
 */
namespace Orlenby.Economy.Wallets;

/// <summary>Which wallet keeps which currency. Event currencies vanish with their wallet; all others are the player's.</summary>
public static class WalletSettings
{
    /// <summary>
    /// Unknown needs its own test, because GetWalletType's fallback would otherwise place it in the
    /// GameState wallet.
    /// </summary>
    public static bool Accepts(WalletType wallet, CurrencyType currency) =>
        currency != CurrencyType.Unknown && GetWalletType(currency) == wallet;

    /// <summary>
    /// A type without an arm, such as Gold, falls to GameState, so a new event currency must be
    /// listed here to land in its event's wallet.
    /// </summary>
    public static WalletType GetWalletType(CurrencyType currency) => currency switch
    {
        CurrencyType.ZooFairEventPoint or CurrencyType.ZooFairEventPremiumBoost => WalletType.ZooFairEvent,
        CurrencyType.GrandSafariEventPoint or CurrencyType.GrandSafariEventPremiumUnlock => WalletType.GrandSafariEvent,
        CurrencyType.SunkenTreasuresEventPoint
            or CurrencyType.SunkenTreasuresEventMinigameRequirementPoint
            or CurrencyType.SunkenTreasuresEventPremiumUnlock => WalletType.SunkenTreasuresEvent,
        CurrencyType.LeaderboardEventPoint => WalletType.LeaderboardEvent,
        CurrencyType.FossilHuntEventPoint
            or CurrencyType.FossilHuntEventResource
            or CurrencyType.FossilHuntEventFirstMaterial
            or CurrencyType.FossilHuntEventSecondMaterial
            or CurrencyType.FossilHuntEventThirdMaterial => WalletType.FossilHuntEvent,
        _ => WalletType.GameState,
    };
}
