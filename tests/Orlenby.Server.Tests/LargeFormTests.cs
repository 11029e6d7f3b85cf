/*
 * Holds two byte-level shortcuts to the results of the ordinary code they stand beside.
 * LargeForm.ReadAsync must find the same fields as the framework's FormReader, and
 * BackendAnswers.WriteWithTextAsync must write the same body as WriteAsync. No server is started:
 * Posted builds a request in memory, and Body reads back what was written to a response.
 */
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Orlenby.Server.Backend;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Tests;

/// <summary>The push's own reading of a form as bytes, and the pull's answer written from bytes, against the framework's.</summary>
public sealed class LargeFormTests
{
    /// <summary>
    /// The rows cover escapes, plus signs for spaces, broken escapes such as %zz and a trailing %,
    /// names differing only in case, an escaped percent sign that must be decoded just once, and a
    /// repeated large field.
    /// </summary>
    [Theory]
    [InlineData("blob=QUJD&gameVersion=4.3.1")]
    [InlineData("gameVersion=4.3.1&blob=a%2Bb%2Fc%3D%3D&name=K%C3%BCrbis+Hof")]
    [InlineData("blob=a+b+c&name=&name2=%zz%4&tail=%")]
    [InlineData("BLOB=upper&Name=first&name=second")]
    [InlineData("name=%E2%82%AC%20and%2520&blob=")]
    [InlineData("blob=one&blob=two")]
    public async Task A_form_read_as_bytes_holds_what_the_frameworks_reader_finds(string body)
    {
        var expected = await new FormReader(body).ReadFormAsync();
        using var form = await LargeForm.ReadAsync(Posted(body), 1024, "blob");

        Assert.NotNull(form);
        // For blob=one&blob=two the count is 2 and the bytes are those of "two", the last value. A
        // form without the field gives a count of 0 and empty bytes.
        var blob = expected.TryGetValue("blob", out var blobs) ? blobs : default;
        Assert.Equal(blob.Count, form.LargeCount);
        Assert.Equal(blob.LastOrDefault() ?? "", Encoding.UTF8.GetString(form.Large));
        foreach (var (key, values) in expected.Where(pair => !pair.Key.Equals("blob", StringComparison.OrdinalIgnoreCase)))
        {
            Assert.True(form.Fields.Has(key));
            if (values.Count == 1)
            {
                Assert.Equal(values[0], form.Fields.OptionalText(key, 1024));
            }
            else
            {
                // The framework's reader joins Name and name into one key with two values; reading
                // such a field as a single text must be refused, not answered with either value.
                Assert.Throws<RequestRejected>(() => form.Fields.OptionalText(key, 1024));
            }
        }
    }

    [Fact]
    public async Task A_form_past_its_cap_or_of_too_many_fields_is_refused_and_another_kind_is_left_to_the_usual_reader()
    {
        await Assert.ThrowsAnyAsync<Exception>(() => LargeForm.ReadAsync(Posted("blob=" + new string('A', 2000)), 1024, "blob"));
        // These 200 short fields come to 1,289 bytes, well under the cap of 8,192, so it is their
        // number that is refused.
        await Assert.ThrowsAsync<RequestRejected>(() => LargeForm.ReadAsync(Posted(string.Join('&', Enumerable.Range(0, 200).Select(field => $"f{field}=1"))), 8192, "blob"));
        var multipart = Posted("--x\r\n\r\n--x--");
        multipart.Request.ContentType = "multipart/form-data; boundary=x";
        Assert.Null(await LargeForm.ReadAsync(multipart, 1024, "blob"));
    }

    [Theory]
    [InlineData("H4sIAAAAAAAA/+s=")]
    [InlineData("with a \" quote and a \\ backslash, then é")]
    [InlineData("")]
    public async Task An_answer_written_from_bytes_is_the_one_the_serializer_writes(string text)
    {
        // The name holds characters that JSON encoders often escape, so both ways of writing must
        // treat the rest of the answer alike too.
        var answer = new Sample("Keeper <&'>", "", 7);
        var written = new DefaultHttpContext { Response = { Body = new MemoryStream() } };
        await BackendAnswers.WriteWithTextAsync(written, answer, nameof(Sample.Payload), Encoding.UTF8.GetBytes(text), (sample, payload) => sample with { Payload = payload });
        var serialized = new DefaultHttpContext { Response = { Body = new MemoryStream() } };
        await BackendAnswers.WriteAsync(serialized, answer with { Payload = text });

        Assert.Equal(Body(serialized), Body(written));
        Assert.Equal(text, JsonDocument.Parse(Body(written)).RootElement.GetProperty(nameof(Sample.Payload)).GetString());
        // A declared length must match the bytes written; when none is set, the comparison passes
        // by itself.
        Assert.Equal(written.Response.ContentLength ?? Body(written).Length, Body(written).Length);
    }

    private static string Body(HttpContext context) => Encoding.UTF8.GetString(((MemoryStream)context.Response.Body).ToArray());

    private static DefaultHttpContext Posted(string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var context = new DefaultHttpContext();
        context.Request.Body = new MemoryStream(bytes);
        context.Request.ContentLength = bytes.Length;
        context.Request.ContentType = "application/x-www-form-urlencoded";
        return context;
    }

    private sealed record Sample(string Name, string Payload, int Level) : Answer;
}
