/*
 * Ties the general level view to the aquarium's level properties and a bar counted in bubbles;
 * Build mounts it with a callback that does nothing.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Economy;
using Orlenby.Hud.Bars;
using Orlenby.Ui.Balances;

namespace Orlenby.Aquarium.HudViews;

/// <summary>The bubble level on the aquarium's HUD.</summary>
public sealed class AquaWorldHUDBubbleLevelProgressorView()
    : LevelProgressorView<AquaWorldLevelProperties>(new LevelBar("Bar", CurrencyType.Bubble))
{
    public static Box Build(out AquaWorldHUDBubbleLevelProgressorView view)
    {
        view = new AquaWorldHUDBubbleLevelProgressorView();
        return view.Mount("BubbleLevel", static () => { });
    }
}
