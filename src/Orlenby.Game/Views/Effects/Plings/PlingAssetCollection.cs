/*
 * Maps each kind of pling to the template that PlingManager.CreatePling instantiates and casts, so
 * an arm must build the class its caller asks for.
 */
using Orlenby.Texts.Assets;

namespace Orlenby.Views.Effects.Plings;

public enum PlingType
{
    Currency = 0,
    TrashCollected = 4,
    Text = 5,
    Power = 6,
    EventCurrency = 7,
}

/// <summary>The template of each kind of pling.</summary>
public sealed class PlingAssetCollection : EnumAssetCollection<PlingType, ITemplate<Pling>, PlingAssetCollection>
{
    /// <summary>
    /// A kind without an arm gives null, which CreatePling does not check for.
    /// </summary>
    protected override ITemplate<Pling>? Load(PlingType key) => key switch
    {
        PlingType.Currency => CurrencyPling.Template,
        PlingType.TrashCollected => Pling.TemplateOf("icons/ui/trash-icon"),
        PlingType.Text => Pling.TemplateOf(null),
        PlingType.Power => Pling.TemplateOf("icons/hud/power"),
        PlingType.EventCurrency => EventCurrencyPling.Template,
        _ => null,
    };
}
