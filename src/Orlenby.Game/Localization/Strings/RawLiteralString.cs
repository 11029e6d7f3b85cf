namespace Orlenby.Texts;

/// <summary>A text that reads the same in every culture.</summary>
internal sealed class RawLiteralString(string s) : ILocalizedString
{
    private readonly string _string = s ?? throw new ArgumentNullException(Localization.LogPrefix + nameof(s));

    public string Translate() => _string;

    public override string ToString() => $"[Literal={_string}]";
}
