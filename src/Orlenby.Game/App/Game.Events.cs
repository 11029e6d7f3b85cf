namespace Orlenby.App;

// The event system, which is built early because nearly everything asks it for multipliers, and started last.
partial class Game
{
    private void BuildEvents()
    {
    }

    /// <summary>What has to wait until every manager exists.</summary>
    private void StartSession()
    {
    }
}
