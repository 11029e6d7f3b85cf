namespace Orlenby.Tests.Saves;

/// <summary>A disk that stops working at a chosen change, leaving a write that is cut short half done.</summary>
internal sealed class FaultyFileSystem : DiskFileSystem
{
    /// <summary>How many more changes succeed.</summary>
    public int ChangesLeft { get; set; } = int.MaxValue;

    public Exception Fault { get; set; } = new IOException("The cable was pulled.");

    public override void CreateFolder(string path) => Change(() => base.CreateFolder(path));

    public override void Move(string from, string to) => Change(() => base.Move(from, to));

    public override void Delete(string path) => Change(() => base.Delete(path));

    public override void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var whole = bytes.ToArray();
        base.Write(path, bytes[..(bytes.Length / 2)]);
        Change(() => base.Write(path, whole));
    }

    private void Change(Action change) => (ChangesLeft-- > 0 ? change : throw Fault)();
}
