namespace Orlenby.Texts;

/// <summary>A text in capitals, by the rules of the current culture.</summary>
internal sealed class RawCapitalizedString(ILocalizedString original) : ILocalizedString
{
    public string Translate() => original.Translate().ToUpper(Localization.CurrentCulture.Info);

    public override string ToString() => $"[CapitalizedString={original}]";
}

/// <summary>A text in small letters, by the rules of the current culture.</summary>
internal sealed class RawLowercasedString(ILocalizedString original) : ILocalizedString
{
    public string Translate() => original.Translate().ToLower(Localization.CurrentCulture.Info);

    public override string ToString() => $"[LowercasedString={original}]";
}

/// <summary>A text whose words a line never breaks between, such as a date.</summary>
internal sealed class RawUnbrokenString(ILocalizedString original) : ILocalizedString
{
    public string Translate() => original.Translate().Replace(' ', '\u00A0');

    public override string ToString() => $"[UnbrokenString={original}]";
}

/// <summary>A text that begins with a capital.</summary>
internal sealed class RawFirstCharCapitalizedString(ILocalizedString original) : ILocalizedString
{
    public string Translate()
    {
        var text = original.Translate();
        return string.IsNullOrEmpty(text) ? "" : char.ToUpper(text[0], Localization.CurrentCulture.Info) + text[1..];
    }

    public override string ToString() => $"[FirstCharCapitalizedString={original}]";
}
