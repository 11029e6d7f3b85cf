using System.Globalization;

namespace Orlenby.Texts;

partial class Localization
{
    /// <summary>One language that the game can be played in.</summary>
    public sealed class Culture
    {
        /// <exception cref="CultureNotFoundException">The system does not know the first of the names.</exception>
        internal Culture(
            string? identifier, string nativeName, IReadOnlyList<string> names, string? textAssetName, string? isoCode,
            string? localizationKey)
        {
            Identifier = identifier ?? "";
            NativeName = Literal(nativeName);
            Names = names;
            Info = CultureInfo.GetCultureInfo(names[0], predefinedOnly: true);
            TextAssetName = textAssetName;
            ISOCode = isoCode ?? "";
            LocalizationKey = localizationKey ?? "";
        }

        /// <summary>What the settings store, such as "English".</summary>
        public string Identifier { get; }

        public ILocalizedString NativeName { get; }

        /// <summary>Locale names such as "en-US"; the first supplies the number, date and case rules.</summary>
        public IReadOnlyList<string> Names { get; }

        public CultureInfo Info { get; }

        public string? TextAssetName { get; }

        /// <summary>The language in which downloaded content is asked for.</summary>
        public string ISOCode { get; }

        /// <summary>The key of this culture's name in the other languages.</summary>
        public string LocalizationKey { get; }

        public override string ToString() =>
            $"[Culture: Name=\"{Info.Name}\", TextAssetName=\"{TextAssetName}\", Identifier=\"{Identifier}\", NativeName=\"{NativeName}\"]";
    }
}
