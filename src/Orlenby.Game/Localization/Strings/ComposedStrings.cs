using System.Globalization;

namespace Orlenby.Texts;

/// <summary>A text that is put together from the translations of others.</summary>
internal abstract class ComposedString(ILocalizedString[]? args) : ILocalizedString
{
    private readonly ILocalizedString[] _args = args ?? [];

    public abstract string Translate();

    protected string[] TranslateArguments() => Array.ConvertAll(_args, argument => argument.Translate());

    protected string DescribeArguments() => string.Join<ILocalizedString>(';', _args);
}

/// <summary>A format whose positional placeholders are filled with other texts.</summary>
internal sealed class FormatString(ILocalizedString format, ILocalizedString[]? args) : ComposedString(args)
{
    private readonly ILocalizedString _format = format ?? throw new ArgumentNullException(Localization.LogPrefix + nameof(format));

    public override string Translate()
    {
        object[] arguments = TranslateArguments();
        return string.Format(CultureInfo.InvariantCulture, _format.Translate(), arguments);
    }

    public override string ToString() => $"[FormatString={_format},Args=[{DescribeArguments()}]]";
}

/// <summary>Several texts, one straight after the other.</summary>
internal sealed class LocalizedConcat(ILocalizedString[]? args) : ComposedString(args)
{
    public override string Translate() => string.Concat(TranslateArguments());

    public override string ToString() => $"[Concat={DescribeArguments()}]";
}

/// <summary>Several texts with a separator between them.</summary>
internal sealed class LocalizedJoin(ILocalizedString? separator, ILocalizedString[]? args) : ComposedString(args)
{
    public override string Translate() => string.Join(separator?.Translate(), TranslateArguments());
}
