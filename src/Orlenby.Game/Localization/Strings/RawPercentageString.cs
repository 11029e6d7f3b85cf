namespace Orlenby.Texts;

/// <summary>A number of percent; the translation file decides where the sign goes.</summary>
internal sealed class RawPercentageString(float percentage, int decimals) : ILocalizedString
{
    public string Translate() =>
        Localization.Format(Localization.Key("percentage"), Localization.Float(percentage, decimals, false)).Translate();

    public override string ToString() => $"[PercantageString={percentage},Decimals={decimals}]";
}
