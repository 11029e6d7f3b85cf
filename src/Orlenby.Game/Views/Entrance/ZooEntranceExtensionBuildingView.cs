using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Views.Entrance;

/// <summary>A wing of the wall beside the gate.</summary>
public sealed class ZooEntranceExtensionBuildingView : EntranceStyledView
{
    protected override ZooEntranceSpriteType ZooEntranceSpriteType => ZooEntranceSpriteType.Expansion;
}
