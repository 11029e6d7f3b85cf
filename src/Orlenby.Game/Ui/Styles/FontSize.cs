namespace Orlenby.Ui.Styles;

/// <summary>The size classes of text, in interface units.</summary>
public enum FontSize
{
    None = 0,
    Size18 = 18,
    Size22 = 22,
    Size30 = 30,
    Size40 = 40,
    Size50 = 50,
    Size60 = 60,
    Size80 = 80,
    Size96 = 96,
    Size150 = 150,
}
