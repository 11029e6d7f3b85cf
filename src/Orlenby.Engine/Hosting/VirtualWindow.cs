namespace Orlenby.Engine.Hosting;

/// <summary>A window that exists only as numbers, and remembers what it was asked to open.</summary>
public sealed class VirtualWindow : IWindow
{
    public Vector2 Size { get; set; } = new(1280, 720);

    public float PixelDensity { get; set; } = 1;

    public string Clipboard { get; set; } = "";

    public bool AcceptsText { get; set; }

    public bool KeepsScreenAwake { get; set; }

    public List<Uri> Opened { get; } = [];

    public void Open(Uri address) => Opened.Add(address);
}
