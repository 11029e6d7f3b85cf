/*
 * Runs the fossil hunt on top of the shared milestones event, adding the mining currencies, the
 * offer of more materials and the default texts of the mine. Both constructors finish by
 * registering those texts in the inherited DefaultLocalizationMapping, from which the info pages'
 * keys, such as the block page's title, get their wording. MaterialCurrencyTypes fixes the order
 * of the three materials, and both the balances and the additional event currencies follow it.
 */
using Orlenby.Economy;
using Orlenby.Milestones.Mining;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.Kinds;

/// <summary>The fossil hunt: a milestones event whose points are dug up in a mine, paid for with its three materials.</summary>
public sealed class FossilHuntEvent : MilestonesEvent<FossilHuntEventSpecs, FossilHuntEventProperties>
{
    /// <summary>The key of the name of the three materials together.</summary>
    public const string MaterialsNameKey = "FossilHuntEventMaterialsName";

    public FossilHuntEvent(double durationInSeconds, FossilHuntEventSpecs specs)
        : base(durationInSeconds, specs) => AddDefaultTexts();

    /// <summary>
    /// Restores a saved event; the lambda rebuilds its specs from the stored node before the texts
    /// are added.
    /// </summary>
    public FossilHuntEvent(StorageDictionary storage)
        : base(storage, node => new FossilHuntEventSpecs(node)) => AddDefaultTexts();

    /// <summary>The materials that the mine's clear actions cost.</summary>
    public static IReadOnlyList<CurrencyType> MaterialCurrencyTypes { get; } =
        [CurrencyType.FossilHuntEventFirstMaterial, CurrencyType.FossilHuntEventSecondMaterial, CurrencyType.FossilHuntEventThirdMaterial];

    public override Events.EventType EventType => Events.EventType.FossilHunt;

    public override MilestonesEventTab DefaultTab => MilestonesEventTab.Mining;

    /// <summary>The player's balance of each material, in order.</summary>
    public IReadOnlyList<Currency> MaterialCurrencies
    {
        // Builds a new list on each read, with one entry per material type. A missing game state
        // or currency yields an amount of 0 instead of a gap, so positions keep matching
        // MaterialCurrencyTypes.
        get
        {
            var materials = new List<Currency>(MaterialCurrencyTypes.Count);
            foreach (var type in MaterialCurrencyTypes)
            {
                materials.Add(GameState?.Balance.GetCurrency(type) ?? new Currency(type, 0));
            }

            return materials;
        }
    }

    /// <summary>
    /// Four currencies in all: the mining resource first, then the three materials.
    /// </summary>
    protected override IReadOnlyList<CurrencyType> AdditionalEventCurrencies =>
        [CurrencyType.FossilHuntEventResource, .. MaterialCurrencyTypes];

    /// <summary>What asking for more materials does: the offers of the mine, or nothing when the event sells none.</summary>
    public Action? HandleGetMoreMaterials() =>
        MiningModule is { MaterialsCurrenciesDeal: { } deal } && PopupManager is { } popups
            ? () => popups.RequestInActiveSequence(new CurrenciesDealPopupRequest(deal, this), PopupManager.DefaultPopupPriority)
            : null;

    /// <summary>
    /// Registers each text as a function, so the currency names inside it are looked up when the
    /// text is asked for, not during construction. Assigning through the indexer replaces an entry
    /// already present under the same key.
    /// </summary>
    private void AddDefaultTexts()
    {
        DefaultLocalizationMapping[MaterialsNameKey] = () => Localization.Key("mining_material$n");
        DefaultLocalizationMapping["GetMaterialsTitle"] = () => Localization.Key("get_materials_title");
        DefaultLocalizationMapping["GetMaterialsSubtitle"] = () => Localization.FormatKey(
            "get_materials_subtitle", Text(MilestonesEventCurrencyType.MiningFirstMaterial), Text(MilestonesEventCurrencyType.MiningSecondMaterial),
            Text(MilestonesEventCurrencyType.MiningThirdMaterial));
        DefaultLocalizationMapping["ChopAwayBlocksTitle"] = () => Localization.Key("chop_away_blocks_title");
        DefaultLocalizationMapping["ChopAwayBlocksSubtitle"] = () =>
            Localization.FormatKey("chop_away_blocks_subtitle", Text(MilestonesEventCurrencyType.MiningResource));
        DefaultLocalizationMapping["HowToChopAwayBlocksTitle"] = () => Localization.Key("how_to_chop_away_blocks_in_the_mine");
        // Used as the subtitle of a block card when the action found for the block clears an area.
        // The card checks the action's behaviour and not its cost, so naming the third material
        // here relies on the balance pairing the two.
        DefaultLocalizationMapping["ClearAreaSubtitle"] = () =>
            Localization.FormatKey("x_blows_it_up_instantly", Text(MilestonesEventCurrencyType.MiningThirdMaterial));
    }

    /// <summary>
    /// Falls back to the empty text when the role has no localization, so the formatted texts get a
    /// value for each placeholder.
    /// </summary>
    private ILocalizedString Text(MilestonesEventCurrencyType role) => GetCurrencyLocalization(role) ?? Localization.EmptyLocalizedString;
}
