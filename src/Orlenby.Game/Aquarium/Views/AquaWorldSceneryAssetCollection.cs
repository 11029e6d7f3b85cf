/*
 * Builds a scenery template the first time its name is asked for and keeps it, or a null when the
 * name has no sprite, until the process state is reset.
 */
using Orlenby.Aquarium.Views.Decorations;

namespace Orlenby.Aquarium.Views;

/// <summary>The scenery templates by the names that a tank's set-up gives its pieces.</summary>
public static class AquaWorldSceneryAssetCollection
{
    private static readonly Dictionary<string, ITemplate<AquaWorldSceneryView>?> Templates = [];

    static AquaWorldSceneryAssetCollection() => ProcessState.OnReset(Templates.Clear);

    public static bool TryGetTemplate(string name, out ITemplate<AquaWorldSceneryView> template)
    {
        if (!Templates.TryGetValue(name, out var found))
        {
            Templates[name] = found = Sprites.Find(AquaWorldArt.SceneryKey(name)) is null
                ? null
                : new Template<AquaWorldSceneryView>(() => AquaWorldSceneryView.Create(name));
        }

        // Null whenever the result is false, so callers must test the result first.
        template = found!;
        return found != null;
    }
}
