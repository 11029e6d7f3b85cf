/*
 * Builds the food tray pictures per species and finds one by tray key and kind of food. Entries
 * walks the AnimalType names and yields a tray for each species that has an empty-tray drawing;
 * the static lookup then searches that tray's states.
 */
using Orlenby.Animals;

namespace Orlenby.Texts.Assets;

public sealed record FoodTraySprite(AnimalNeeds NeedsType, Sprite TraySprite);

public sealed record FoodTraySpriteDatas(IReadOnlyList<FoodTraySprite> StateSprites);

/// <summary>
/// Each habitat's food tray, empty and filled. The tray of "habitats/giant-panda" has the key "giantPandaFoodTray".
/// </summary>
public sealed class HabitatFoodTraySpriteAssetCollection
    : AssetCollection<string, FoodTraySpriteDatas, HabitatFoodTraySpriteAssetCollection>
{
    protected override IEnumerable<(string Key, FoodTraySpriteDatas? Value)> Entries
    {
        get
        {
            foreach (var species in Enum.GetNames<AnimalType>())
            {
                var folder = "habitats/" + AssetNames.ToAssetName(species);
                // The empty tray decides whether a species has an entry at all; the full one is
                // then expected beside it.
                if (Sprites.Find($"{folder}/tray-empty") is { } empty)
                {
                    var full = Sprites.Get($"{folder}/tray-full");
                    // Only None shows the empty tray; the other needs share the one full picture.
                    var states = Array.ConvertAll(
                        Enum.GetValues<AnimalNeeds>(), food => new FoodTraySprite(food, food == AnimalNeeds.None ? empty : full));
                    yield return ($"{char.ToLowerInvariant(species[0])}{species[1..]}FoodTray", new FoodTraySpriteDatas(states));
                }
            }
        }
    }

    /// <summary>
    /// Gives null both for an unknown tray key and for a need without a state.
    /// </summary>
    public static Sprite? GetAsset(string baseKey, AnimalNeeds needsType) =>
        GetAsset(baseKey)?.StateSprites.Find(state => state.NeedsType == needsType)?.TraySprite;
}
