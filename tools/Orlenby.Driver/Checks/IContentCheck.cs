namespace Orlenby.Driver.Checks;

/// <summary>A rule that the shipped content must keep.</summary>
internal interface IContentCheck
{
    /// <summary>One line for each mistake, naming its file and key. The run is a bare engine, which the check may launch.</summary>
    IEnumerable<string> Problems(GameRun run);
}
