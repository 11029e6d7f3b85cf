/*
 * Reads the optional nested group that ties a quest to a currency; CreateNested gives null when
 * the parent has no such group, but a group that exists is read with a plain GetProperty.
 */
using Orlenby.Economy;

namespace Orlenby.Quests.Balancing;

/// <summary>The currency that a quest names.</summary>
public sealed class QuestCurrencyProperties(IPropertyDictionary group)
{
    public CurrencyType CurrencyType { get; } = group.GetProperty<CurrencyType>("currencyType");

    public bool IsGemCurrency => CurrencyType is CurrencyType.PurpleGem or CurrencyType.GreenGem or CurrencyType.OrangeGem;

    public static QuestCurrencyProperties? CreateNested(IPropertyDictionary parent) =>
        parent.TryGetNestedPropertyDictionary("questCurrencyProperties", out var group) ? new(group) : null;
}
