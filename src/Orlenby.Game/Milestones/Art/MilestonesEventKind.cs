namespace Orlenby.Milestones.Art;

/// <summary>The family of themes that share one set of pictures; each theme of it has colours of its own.</summary>
public enum MilestonesEventKind
{
    ZooFair = 0,
    GrandSafari = 1,
    SunkenTreasures = 2,
    FossilHunt = 3,
}
