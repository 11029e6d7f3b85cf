namespace Orlenby.Texts;

partial class Localization
{
    /// <summary>The translation of a key, in the plural form for a count when it has one.</summary>
    private sealed class RawKeyString(string key, long count) : ILocalizedString
    {
        public const long NoCount = long.MinValue;

        private readonly string _key = key ?? throw new ArgumentNullException(LogPrefix + nameof(key));

        public string Translate() => count == NoCount ? Service.Translate(_key) : Service.TranslatePlural(_key, count);

        public override string ToString() => count == NoCount ? $"[KeyString={_key}]" : $"[KeyString={_key},Count={count}]";
    }
}
