/*
 * Pairs a goal's text with a factory for its progressor, so that a goal can be chosen before
 * storage and origin are known. Count follows a numeric property, Sum a single currency out of a
 * set of totals.
 */
using Orlenby.Economy;
using Orlenby.Economy.Tracking;
using static Orlenby.Texts.Localization;

namespace Orlenby.Quests.Goals;

/// <summary>The meaning of a quest: the statistic that it follows and the text that says so.</summary>
internal sealed record QuestGoal(
    Func<StorageDictionary, QuestProgressOriginType, QuestProgressor> CreateProgressor, QuestDescription Description)
{
    /// <summary>
    /// The checked conversion throws on a value beyond the range of long instead of wrapping it.
    /// </summary>
    public static QuestGoal Count<T>(TrackedPropertyReadOnly<T> counter, string format, params QuestLocalization[] parameters)
        where T : INumber<T> =>
        new((storage, origin) =>
            new TrackedPropertyProgressor<T>(storage, counter, long.CreateChecked, origin), new(Key(format), parameters));

    public static QuestGoal Sum(
        TrackedPropertyReadOnly<Currencies> totals, CurrencyType currency, string format, params QuestLocalization[] parameters) =>
        new((storage, origin) => new TrackedPropertyProgressor<Currencies>(storage, totals, all => all.GetValue(currency), origin),
            new(Key(format), parameters));
}
