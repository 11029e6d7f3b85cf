/*
 * Checks the host's services for opening addresses, keeping preferences and working with folders,
 * each on a fresh HeadlessEngine. Files go below Host.DataFolder, and the engine's window lists
 * the addresses that were opened.
 */
namespace Orlenby.Engine.Tests.Hosting;

public sealed class HostTests
{
    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("mailto:keeper@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_addresses_are_opened(string address, bool opens)
    {
        using var engine = new HeadlessEngine();

        Assert.Equal(opens, Host.OpenAddress(address));
        // Refusing must also leave the window untouched, so the answer and the window's list are
        // checked together.
        Assert.Equal(opens, engine.Window.Opened.Count == 1);
    }

    [Fact]
    public void Preferences_survive_a_restart_and_a_damaged_file_reads_as_empty()
    {
        using var engine = new HeadlessEngine();
        Preferences.SetFloat("Volume", 0.25f);
        // No save is asked for, so the value has to be on disk by the time the engine restarts.
        engine.Restart();
        Assert.Equal(0.25f, Preferences.GetFloat("Volume"));

        // The file is broken while the engine runs; the restart must then read it without
        // throwing.
        File.WriteAllText(Path.Combine(Host.DataFolder, "preferences.json"), "{ broken");
        engine.Restart();
        Assert.False(Preferences.Has("Volume"));
    }

    [Fact]
    public void A_folder_is_synced_and_a_missing_one_is_an_io_error()
    {
        using var engine = new HeadlessEngine();
        var disk = new DiskFileSystem();
        disk.CreateFolder(Path.Combine(Host.DataFolder, "synced"));
        disk.Write(Path.Combine(Host.DataFolder, "synced", "tmp_a"), [1, 2, 3]);
        disk.Move(Path.Combine(Host.DataFolder, "synced", "tmp_a"), Path.Combine(Host.DataFolder, "synced", "a"));

        // The folder has just seen a write and a rename, and the sync passes if it does not throw.
        disk.SyncFolder(Path.Combine(Host.DataFolder, "synced"));
        Assert.Throws<IOException>(() => disk.SyncFolder(Path.Combine(Host.DataFolder, "missing")));
    }
}
