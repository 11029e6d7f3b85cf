using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Operations;
using Orlenby.Texts;

namespace Orlenby.Driver.Checks.Keys;

/// <summary>Every text and sprite that the code names exists, and every format is given as many arguments as it needs.</summary>
internal sealed class CodeKeyCheck : IContentCheck
{
    // Far fewer than there are: finding less means that the tracing has broken, not that all is well.
    private const int FewestKeys = 100;

    public IEnumerable<string> Problems(GameRun run)
    {
        var flow = new StringFlow(GameSources.Compile());
        var (languages, sprites) = (KeySet.OfLanguages(), new[] { KeySet.OfSprites() });
        string[] problems =
        [
            .. Missing(flow, "Localization.Key", languages, FewestKeys),
            .. Missing(flow, "Localization.PluralKey", languages, 1, "$n"),
            // Some pictures are shown as an animation where they have frames, and as a still otherwise.
            .. Missing(flow, "Sprites.Get", sprites, FewestKeys, "/0"),
            .. Missing(flow, "Sprites.Frames", sprites, 1, "/0"),
            .. Misformatted(flow),
        ];
        return problems.Distinct().Order();
    }

    private static IEnumerable<string> Missing(
        StringFlow flow, string reader, IEnumerable<KeySet> sets, int fewest, params string[] endings)
    {
        var keys = flow.CallsOf(reader)
            .SelectMany(call => flow.Spellings(call.Arguments[0].Value))
            .Where(key => key.Text != "").ToList();
        return keys.Count < fewest
            ? [$"only {keys.Count} keys could be traced to {reader}."]
            : keys.SelectMany(key => sets.SelectMany(set => set.Lacks(key.Text, endings)).Select(lack => $"{key.Place}: {lack}."));
    }

    // The text check sees to it that the other languages have the same placeholders.
    private static IEnumerable<string> Misformatted(StringFlow flow)
    {
        var texts = KeySet.TextsOf(Localization.CurrentCulture);
        return
            from call in flow.CallsOf("Localization.FormatKey").Concat(flow.CallsOf("Localization.Format"))
            where call.Arguments[1].ArgumentKind != ArgumentKind.Explicit
            let given = call.Arguments[1].Value.ChildOperations.OfType<IArrayInitializerOperation>().Single().ElementValues.Length
            from key in FormatKeyOf(call) is { } format ? flow.Spellings(format) : []
            let text = texts.GetValueOrDefault(key.Text) ?? texts.GetValueOrDefault(key.Text + "$n")
            where text != null && LocalizationUtilities.CountPlaceholders(text) > given
            select $"{key.Place}: '{key.Text}' has more placeholders than the {given} that it is given.";
    }

    private static IOperation? FormatKeyOf(IInvocationOperation call) => call.Arguments[0].Value switch
    {
        var key when StringFlow.NameOf(call) == "Localization.FormatKey" => key,
        IInvocationOperation inner when StringFlow.NameOf(inner) is "Localization.Key" or "Localization.PluralKey" =>
            inner.Arguments[0].Value,
        _ => null,
    };
}
