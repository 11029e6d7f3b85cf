namespace Orlenby.Engine.Hosting;

/// <summary>The window that shows the game, and the desktop around it.</summary>
public interface IWindow
{
    /// <summary>In real pixels.</summary>
    Vector2 Size { get; }

    /// <summary>Pixels to a point: 1 on an ordinary screen, 2 on a high-DPI one.</summary>
    float PixelDensity { get; }

    string Clipboard { get; set; }

    /// <summary>Whether typing produces text events, and an on-screen keyboard where there is one.</summary>
    bool AcceptsText { get; set; }

    bool KeepsScreenAwake { get; set; }

    /// <summary>Call <see cref="Host.OpenAddress"/> instead, which checks the address.</summary>
    void Open(Uri address);
}
