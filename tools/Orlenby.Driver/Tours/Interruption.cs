namespace Orlenby.Driver.Tours;

/// <summary>What a newcomer does once at every tutorial step.</summary>
internal enum Interruption
{
    None,
    Restart,
    Escape,

    /// <summary>Leaves the story's page by its "Show me" button, which may skip steps of the tutorial.</summary>
    ShowMe,
}
