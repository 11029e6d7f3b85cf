namespace Orlenby.Ads.CrossPromotion;

/// <summary>How often, how early and to whom the promotion popup comes.</summary>
public sealed class CrossPromoProperties(IPropertyDictionary group)
{
    public float TimeBetweenPopupSeconds { get; } = group.GetProperty<float>("timeBetweenPopupSeconds");

    /// <summary>How long the game scene must have run.</summary>
    public float TimeSinceLevelLoadSeconds { get; } = group.GetProperty<float>("timeSinceBeginLevelSeconds");

    public int MinimumLevel { get; } = group.GetProperty<int>("minimumLevel");
}
