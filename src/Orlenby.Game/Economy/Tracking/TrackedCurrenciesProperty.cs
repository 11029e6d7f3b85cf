namespace Orlenby.Economy.Tracking;

/// <summary>An observable set of currencies. Every update stores a new set, so one handed out earlier keeps its amounts.</summary>
public sealed class TrackedCurrenciesProperty(Currencies value) : TrackedProperty<Currencies>(value)
{
    public override void UpdateValue(Currencies newValue) => SetValue(newValue.Filter(Currency.InvalidCurrency));

    public void Increment(Currencies delta) => UpdateValue(Value + delta);

    public void Increment(Currency delta) => UpdateValue(Value + delta);
}
