namespace Orlenby.Desktop.Tests.Start;

/// <summary>The cause that the log gives where something other than a folder stands in the way of one of the game's.</summary>
public sealed class FolderCheckTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("orlenby-check-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    /// <remarks>A link that leads nowhere is what a data folder on a drive that is not mounted looks like.</remarks>
    [Theory]
    [InlineData("a file", "{0}/zoo is a file, not a folder")]
    [InlineData("a link to nothing", "{0}/zoo links to {0}/gone, where there is no folder")]
    [InlineData("a link to itself", "{0}/zoo links to {0}/zoo, where there is no folder")]
    [InlineData("a link to a file", "{0}/zoo links to {0}/afile, where there is no folder")]
    public void TheCauseNamesWhatStandsInTheWay(string kind, string cause)
    {
        var zoo = Path.Combine(_scratch, "zoo");
        var file = WriteFile(Path.Combine(_scratch, "afile"));
        _ = kind switch
        {
            "a file" => WriteFile(zoo),
            "a link to nothing" => File.CreateSymbolicLink(zoo, Path.Combine(_scratch, "gone")),
            "a link to itself" => File.CreateSymbolicLink(zoo, zoo),
            _ => File.CreateSymbolicLink(zoo, file.FullName),
        };
        var server = Path.Combine(zoo, "Server");

        var refusal = Record.Exception(() => FolderCheck.EnsureWritable(server));

        Assert.True(refusal is IOException or UnauthorizedAccessException, $"{refusal}");
        var expected = string.Format(System.Globalization.CultureInfo.InvariantCulture, cause, _scratch);
        Assert.Equal($"{server} cannot be made, since {expected}", FolderCheck.Describe(server, refusal));
    }

    private static FileSystemInfo WriteFile(string path)
    {
        File.WriteAllText(path, "a player's own file");
        return new FileInfo(path);
    }
}
