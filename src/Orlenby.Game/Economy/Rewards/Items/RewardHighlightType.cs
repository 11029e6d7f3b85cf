namespace Orlenby.Economy.Rewards.Items;

/// <summary>How much of a show an item of a reward table makes.</summary>
public enum RewardHighlightType
{
    Default = 0,
    Highlight = 1,
    GrandPrize = 2,
}
