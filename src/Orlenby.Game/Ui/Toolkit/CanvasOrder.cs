namespace Orlenby.Ui.Toolkit;

/// <summary>The sorting orders of the screen's canvases, back to front.</summary>
public static class CanvasOrder
{
    public const int Hud = 0;
    public const int Popups = 100;
    public const int Dialogs = 1000;
    public const int Tutorials = 1100;
    public const int FlyingCurrencies = 1200;
    public const int Loader = 2000;
}
