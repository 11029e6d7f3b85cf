namespace Orlenby.Ui.Styles;

/// <summary>The coloured frames of shop items.</summary>
public enum ShopFrameStyleType
{
    None = -1,
    Cash,
    Gold,
    Cranes,
    BasicTokens,
    ExploreTokens,
    XP,
    WildTokens,
}
