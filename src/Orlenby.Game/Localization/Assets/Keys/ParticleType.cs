namespace Orlenby.Texts.Assets.Keys;

/// <summary>The particle effects that several features share.</summary>
public enum ParticleType
{
    GoldFountain = 0,
    CashFountain = 1,
    SceneryDestroy = 2,
    UICashReward = 3,
    UIGoldReward = 4,
    UIXpReward = 5,
    UIBasicTokenReward = 6,
    UIExploreTokenReward = 7,
    UIWildTokenReward = 8,
    RoadPlacement = 9,
}
