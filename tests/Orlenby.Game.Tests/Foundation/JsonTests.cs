/*
 * Checks that the JSON reader accepts sloppy text, that broken or endless input gives null instead
 * of an exception, and that JsonHelper's paths find values or fall back to defaults.
 */
using Orlenby.Foundation.Json;

namespace Orlenby.Tests.Foundation;

public sealed class JsonTests
{
    /// <summary>
    /// Of a repeated key the last value wins, text after the value is ignored, and an unknown
    /// escape such as \q is dropped.
    /// </summary>
    [Theory]
    [InlineData("""{"a":[1,true,null],"b":{}}""", """{"a":[1, true, null], "b":{}}""")]
    [InlineData("""{,"a" : 1 "a":-2.5e1,,} trailing""", """{"a":-25}""")]
    [InlineData("""["\u00e9\q\n\/\ud83d\ude00" false]""", """["\u00e9\n/\ud83d\ude00", false]""")]
    public void LenientTextIsWrittenBackInStandardForm(string text, string expected) =>
        Assert.Equal(expected, JsonTool.Encode(JsonTool.Decode(text)));

    [Theory]
    [InlineData(" ")]
    [InlineData("{")]
    [InlineData("[1,")]
    [InlineData("{\"a\" 1}")]
    [InlineData("\"\\u12")]
    [InlineData("\"a\\")]
    [InlineData("[-]")]
    [InlineData("+1")]
    public void MalformedTextFails(string text)
    {
        Assert.Null(JsonTool.Decode(text, out var success));
        Assert.False(success);
    }

    [Fact]
    public void EndlessNestingFailsInsteadOfOverflowingTheStack()
    {
        Assert.Null(JsonTool.Decode(new string('[', 1_000_000) + new string(']', 1_000_000)));

        // A list that contains itself nests without end, so the writer needs a depth limit too.
        var cycle = new List<object>();
        cycle.Add(cycle);
        Assert.Null(JsonTool.Encode(cycle));
    }

    [Fact]
    public void PathsFindValuesOrGiveDefaults()
    {
        var json = new JsonHelper("""{"rules":{"games":[{"n":-12.9},{"n":"TRUE"}],"mixed":[1,"2","x",true],"none":null}}""");
        // Truncated towards zero, not rounded to -13.
        Assert.Equal(-12, json.GetInt("rules.games[0].n", 0));
        Assert.True(json.GetBool("rules.games[1].n", false));
        // Elements that are no number become 0 and keep their place.
        Assert.Equal([1, 2, 0, 0], json.GetIntArray("rules.mixed")!);
        Assert.All(["rules.none", "rules.games[x]", "other[0].n"], path => Assert.Equal("default", json.GetString(path, "default")));
        Assert.Throws<ArgumentOutOfRangeException>(() => json.LocateProperty("rules.games[5]"));
    }
}
