namespace Orlenby.Server.Hosting;

/// <summary>
/// One section of a PEM file: its label, the headers that keys encrypted the old way carry (Proc-Type, DEK-Info), and its bytes,
/// or null where its base64 is damaged.
/// </summary>
internal sealed record PemSection(string Label, IReadOnlyDictionary<string, string> Headers, byte[]? Der)
{
    /// <summary>The sections of a PEM text in their order, whatever its line endings; text between them is passed over.</summary>
    /// <remarks>
    /// The framework's reader takes no headers, so a key with a Proc-Type is invisible to it; this one reads both forms alike.
    /// </remarks>
    public static List<PemSection> Read(string text)
    {
        const string Begin = "-----BEGIN ";
        var sections = new List<PemSection>();
        var at = 0;
        while ((at = text.IndexOf(Begin, at, StringComparison.Ordinal)) >= 0)
        {
            var labelEnd = text.IndexOf("-----", at + Begin.Length, StringComparison.Ordinal);
            if (labelEnd < 0)
            {
                break;
            }

            var label = text[(at + Begin.Length)..labelEnd];
            var end = $"-----END {label}-----";
            var bodyEnd = label.Contains('\n') ? -1 : text.IndexOf(end, labelEnd + 5, StringComparison.Ordinal);
            if (bodyEnd < 0)
            {
                at = labelEnd;
                continue;
            }

            sections.Add(Parse(label, text[(labelEnd + 5)..bodyEnd]));
            at = bodyEnd + end.Length;
        }

        return sections;
    }

    private static PemSection Parse(string label, string body)
    {
        var lines = body.Split('\n').Select(line => line.Trim()).Where(line => line.Length > 0).ToList();
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // Base64 has no colon, so the headers are the lines before the first line without one.
        var headerCount = lines.TakeWhile(line => line.Contains(':')).Count();
        foreach (var header in lines.Take(headerCount))
        {
            var colon = header.IndexOf(':');
            headers[header[..colon].Trim()] = header[(colon + 1)..].Trim();
        }

        try
        {
            var der = Convert.FromBase64String(string.Concat(lines.Skip(headerCount)));
            return new PemSection(label, headers, der.Length > 0 ? der : null);
        }
        catch (FormatException)
        {
            return new PemSection(label, headers, null);
        }
    }
}
