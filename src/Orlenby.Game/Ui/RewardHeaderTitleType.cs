namespace Orlenby.Ui;

/// <summary>The heading of a reward popup.</summary>
public enum RewardHeaderTitleType
{
    Default = 0,
    Congratulations = 1,
    Finish = 2,
}
