namespace Orlenby.Ui.Toolkit;

/// <summary>The colours that ribbons and bars come in.</summary>
public enum Accent
{
    Green,
    Blue,
    Gold,
    Orange,
    Red,
    Purple,
}
