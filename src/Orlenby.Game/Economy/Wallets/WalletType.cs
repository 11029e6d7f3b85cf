namespace Orlenby.Economy.Wallets;

/// <summary>Who a wallet belongs to: the player, or the running events of one kind.</summary>
public enum WalletType
{
    GameState = 0,
    ZooFairEvent = 1,
    GrandSafariEvent = 2,
    SunkenTreasuresEvent = 3,
    LeaderboardEvent = 4,
    FossilHuntEvent = 5,
}
