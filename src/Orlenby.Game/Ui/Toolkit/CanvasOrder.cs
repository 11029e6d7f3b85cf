namespace Orlenby.Ui.Toolkit;

/// <summary>The sorting orders of the screen's canvases, back to front.</summary>
public static class CanvasOrder
{
    public const int Hud = 0;
    public const int Popups = 100;

    /// <summary>The display's banners, which bring news of what a popup may be showing, and lead to it.</summary>
    public const int Banners = 900;
    public const int Dialogs = 1000;
    public const int Tutorials = 1100;
    public const int FlyingCurrencies = 1200;
    public const int Loader = 2000;
}
