/*
 * Plays through a time in which the disk refuses writes: the player is warned, play goes on, and a
 * name set meanwhile is saved once writing works again. The refusing disk throws as long as its
 * Refusal is set, so the test ends the trouble by clearing it.
 */
using Orlenby.Texts;

namespace Orlenby.Tests.App;

public class UnwritableFolderTests
{
    private const int NoSpaceLeft = 28;

    [Theory]
    [InlineData(true, "disk_full_title")]
    [InlineData(false, "disk_warning_title")]
    public void ThePlayerIsWarnedPlaysOnAndIsSavedOnceTheDiskAllowsIt(bool isFull, string titleKey)
    {
        var disk = new RefusingDisk { Refusal = isFull ? new IOException("No space", NoSpaceLeft) : new UnauthorizedAccessException() };
        using var test = new TestGame(platform => platform with { Files = disk }).OpenScene();
        test.Game.PopupManager.ClearAllPopups();

        // Goes past the minute save, which fails and raises the warning again after the queue was
        // cleared. The extra second lets the popup reach the stage, where its label is looked for.
        test.Pass(TimeSpan.FromSeconds(61));
        test.Run(1);
        Assert.Contains(Stage.FindAll<Label>(), label => label.Node.ActiveInHierarchy && label.Text == Localization.Key(titleKey).Translate());

        test.Game.AboutYouData.SetPlayerName("Ada");
        test.Suspend(TimeSpan.FromSeconds(5));
        // Failed saves may be reported, but nothing else may go wrong because of them.
        Assert.All(test.Engine.Errors, error => Assert.Contains("Unable to save dictionary", error));

        disk.Refusal = null;
        test.Restart();
        Assert.Equal("Ada", test.Game.AboutYouData.PlayerName);
    }

    private sealed class RefusingDisk : DiskFileSystem
    {
        public Exception? Refusal { get; set; }

        public override void Write(string path, ReadOnlySpan<byte> bytes) => base.Write(Refusal is null ? path : throw Refusal, bytes);
    }
}
