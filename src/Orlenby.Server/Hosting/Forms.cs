using System.Buffers;
using System.Globalization;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Primitives;

namespace Orlenby.Server.Hosting;

/// <summary>Reads a posted form within a size cap, and checks each field that a handler takes from it.</summary>
internal sealed class Forms
{
    /// <summary>The cap of every body that has no cap of its own.</summary>
    public const long DefaultBodyLimit = 64 * 1024;

    private readonly IFormCollection _form;

    private Forms(IFormCollection form) => _form = form;

    /// <summary>Fields read by another reader, checked as these are.</summary>
    public static Forms Of(Dictionary<string, StringValues> fields) => new(new FormCollection(fields));

    public static async Task<Forms> ReadAsync(HttpContext context, long bodyLimit = DefaultBodyLimit)
    {
        LimitBody(context, bodyLimit);
        if (context.Request.ContentLength is 0 || (context.Request.ContentType is null && context.Request.ContentLength is null))
        {
            return new Forms(FormCollection.Empty);
        }

        if (!context.Request.HasFormContentType)
        {
            throw RequestRejected.BadRequest("Expected a form post.");
        }

        try
        {
            var options = new FormOptions
            {
                ValueLengthLimit = (int)Math.Min(bodyLimit, int.MaxValue),
                ValueCountLimit = 128,
                KeyLengthLimit = 128,
                MultipartBodyLengthLimit = bodyLimit,
            };
            // The body is read without the request's abort token, as every body here is. A caller that closes its side after
            // a whole body aborts the request as the last read completes, and a read broken off by the token at that moment left
            // the connection in the middle of a read, which Kestrel tripped on when it looked for the next request. A caller that
            // goes in the middle of a body ends the read by itself.
            return new Forms(await context.Request.ReadFormAsync(options));
        }
        catch (InvalidDataException invalid)
        {
            throw RequestRejected.BadRequest($"The form is not readable: {invalid.Message}");
        }
    }

    /// <summary>Sets how much of the body Kestrel reads before it refuses the request.</summary>
    public static void LimitBody(HttpContext context, long bodyLimit)
    {
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
        {
            size.MaxRequestBodySize = bodyLimit;
        }
    }

    /// <summary>A field that must be present and not empty.</summary>
    public string Text(string name, int maxLength, bool multiline = false) =>
        OptionalText(name, maxLength, multiline) is { Length: > 0 } text ? text : throw Missing(name);

    /// <summary>A field that may be missing; missing reads as empty.</summary>
    public string OptionalText(string name, int maxLength, bool multiline = false)
    {
        var text = Single(name) ?? "";
        if (text.Length > maxLength)
        {
            throw RequestRejected.BadRequest($"The field \"{name}\" is longer than {maxLength} characters.");
        }

        if (!(multiline ? TextChecks.IsText(text) : TextChecks.IsLine(text)))
        {
            throw RequestRejected.BadRequest($"The field \"{name}\" holds a control character.");
        }

        return text;
    }

    /// <summary>A field as it was sent, unchecked, for a page that shows its sender what they wrote; missing reads as empty.</summary>
    public string Sent(string name) => Single(name) ?? "";

    public long Long(string name, long minimum, long maximum)
    {
        var text = Text(name, 24);
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= minimum && value <= maximum
            ? value
            : throw RequestRejected.BadRequest($"The field \"{name}\" must be a whole number from {minimum} to {maximum}.");
    }

    /// <summary>"True" or "False" in any letter case.</summary>
    public bool Flag(string name) =>
        bool.TryParse(Text(name, 5), out var value) ? value : throw RequestRejected.BadRequest($"The field \"{name}\" must be True or False.");

    public bool Has(string name) => _form.ContainsKey(name);

    private string? Single(string name)
    {
        if (!_form.TryGetValue(name, out var values) || StringValues.IsNullOrEmpty(values))
        {
            return null;
        }

        return values.Count == 1 ? values[0] : throw RequestRejected.BadRequest($"The field \"{name}\" is given more than once.");
    }

    private static RequestRejected Missing(string name) => RequestRejected.BadRequest($"The field \"{name}\" is missing.");
}
