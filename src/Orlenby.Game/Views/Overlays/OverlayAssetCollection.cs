/*
 * Maps overlay types to the templates that OverlayManager instantiates when it switches an
 * object's overlay on. Types can share a template: the three progress types get the one of
 * ProgressOverlay, while the two helicopters pass different sprite keys to the same factory
 * method.
 */
using Orlenby.Texts.Assets;
using Orlenby.Views.Overlays.Kinds;

namespace Orlenby.Views.Overlays;

public enum OverlayType
{
    ConstructionProgress = 0,
    Helicopter = 1,
    Profit = 2,
    FeedingSuccessful = 3,
    GoldHelicopter = 4,
    AnimalDelivered = 5,
    FoodToTray = 6,
    EntranceButtons = 7,
    Countdown = 8,
    UpgradeProgress = 9,
    UnlockProgress = 10,
}

/// <summary>The template behind each type of overlay.</summary>
public sealed class OverlayAssetCollection : EnumAssetCollection<OverlayType, ITemplate<Overlay>, OverlayAssetCollection>
{
    /// <summary>
    /// A type without an arm gives null, and SetOverlayActive hands the result on without a null
    /// check, so a new member of the enum needs its arm here before anything switches it on.
    /// </summary>
    protected override ITemplate<Overlay>? Load(OverlayType key) => key switch
    {
        OverlayType.ConstructionProgress or OverlayType.UpgradeProgress or OverlayType.UnlockProgress => ProgressOverlay.Template,
        OverlayType.Profit => ProfitProgressOverlay.Template,
        OverlayType.Countdown => CountdownOverlay.Template,
        OverlayType.FeedingSuccessful => ParticleOverlay.TemplateOf(OverlayEffects.Hearts),
        OverlayType.AnimalDelivered => ParticleOverlay.TemplateOf(OverlayEffects.Confetti, OverlayEffects.Hearts),
        OverlayType.FoodToTray => FoodToFeedingTrayOverlay.Template,
        OverlayType.Helicopter => HelicopterOverlay.TemplateOf("props/helicopter/red"),
        OverlayType.GoldHelicopter => HelicopterOverlay.TemplateOf("props/helicopter/gold"),
        OverlayType.EntranceButtons => ZooEntranceButtonsOverlay.Template,
        _ => null,
    };
}
