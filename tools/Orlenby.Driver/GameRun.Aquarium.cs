/*
 * Takes a run into the aquarium and back, and stocks tanks for pictures and measurements.
 * EnterAquarium picks the tank, lets the caller fill it, and only then loads the aquarium's scene.
 * The AquariumFill methods fit that fill callback, as they need only the root and the tank.
 */
using Orlenby.App;
using Orlenby.Aquarium;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Views;

namespace Orlenby.Driver;

partial class GameRun
{
    /// <summary>
    /// Single throws unless exactly one bootstrapper is on the stage, so this is for use while the
    /// aquarium is loaded.
    /// </summary>
    public AquaWorldBootstrapper AquaWorld => Stage.FindAll<AquaWorldBootstrapper>().Single();

    /// <summary>Opens the game and goes into the aquarium, on the given tank, once it is filled.</summary>
    public Game EnterAquarium(int tank = 0, Action<AquaWorldGiG, AquaWorldAquarium>? fill = null)
    {
        var game = EnterGame();
        var root = game.AquaWorldGiG;
        var aquarium = root.Aquaria[tank];
        root.SetAquarium(aquarium);
        fill?.Invoke(root, aquarium);
        root.SceneManager.Load();
        Engine.Run(0.5);
        // Loading gets half a second of game time, and a scene not ready by then fails here rather
        // than in later steps.
        if (root.SceneManager.State != Orlenby.App.SubScenes.LoadingState.Loaded)
        {
            throw new DriverFailure("The aquarium did not load.");
        }

        return game;
    }

    /// <summary>Leaves the aquarium for the island it was entered from.</summary>
    public void LeaveAquarium()
    {
        Game.AquaWorldGiG.SceneManager.Unload();
        Engine.Run(0.5);
    }
}

/// <summary>Fills tanks with fish and decorations for galleries and benchmarks.</summary>
internal static class AquariumFill
{
    public static void Fish(AquaWorldGiG root, AquaWorldAquarium aquarium, int count, bool instant = true)
    {
        var kinds = root.AquaWorldGiGProperties.ObjectPropertiesList.AllFishProperties;
        for (var i = 0; i < count; i++)
        {
            // Goes round the kinds in turn: with 5 kinds, fish 0 and fish 5 are alike.
            aquarium.Fishes.AddFish(kinds[i % kinds.Count], AquaWorldObjectObtainSource.Shop, instant, new(AquaWorldObjectPlacementSource.Storage));
        }
    }

    /// <summary>Decorations spread evenly over the floor, from the back row to the front.</summary>
    public static void Decorations(AquaWorldGiG root, AquaWorldAquarium aquarium, int count, int firstKind = 0)
    {
        var kinds = root.AquaWorldGiGProperties.ObjectPropertiesList.AllDecorationProperties;
        var bounds = aquarium.Decorations.ObjectBounds;
        // Aims at about three times as many columns as rows. A count of 12 gives the root of 36,
        // so 6 columns and 2 rows. The inner limit stops a single decoration from getting 2
        // columns, and the outer one keeps the division below from dividing by zero when count is
        // 0.
        var columns = Math.Max(1, Math.Min(count, (int)MathF.Ceiling(MathF.Sqrt(count * 3f))));
        var rows = (count + columns - 1) / columns;
        for (var i = 0; i < count; i++)
        {
            var decoration = aquarium.Decorations.AddDecoration(
                kinds[(i + firstKind) % kinds.Count], AquaWorldObjectObtainSource.Shop, instant: true, new(AquaWorldObjectPlacementSource.Storage));
            var (column, row) = (i % columns, i / columns);
            // Rows run from depth 0 to depth 1, and a single row goes in the middle, which also
            // avoids dividing by zero.
            var depth = rows == 1 ? 0.5f : row / (float)(rows - 1);
            // The half centres each decoration in its column: with 6 columns, column 1 lies at 1.5
            // / 6 = 0.25 of the width.
            decoration.TrySetPosition(bounds.GetPosition((column + 0.5f) / columns, depth), notifyPositionChange: true);
        }
    }
}
