using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Buttons;

/// <summary>The three sizes of HUD button. A feature's word names both its icon under icons/hud and its caption under "hud.".</summary>
public static class HUDButtons
{
    public const float ToolSize = 58;

    /// <summary>For the two lower corners.</summary>
    public static Box Large(string name, ButtonStyleType look, string feature, Action onClick) =>
        Kit.IconButton(name, look, "icons/hud/" + feature, "hud." + feature, onClick, 108);

    public static Box Main(string name, string feature, Action onClick) =>
        Kit.IconButton(name, ButtonLook.Blue, "icons/hud/" + feature, "hud." + feature, onClick, 86);

    public static Box Tool(string name, ButtonStyleType look, string iconKey, Action onClick) =>
        Kit.RoundButton(name, look, iconKey, onClick, ToolSize)
            .Tune<TRVButton>(button => button.Icons[0].Box.Sized(ToolSize * 0.66f));

    /// <summary>The picture on a button.</summary>
    public static Box IconOf(Box button) => button.FindAllInChildren<Image>().Find(image => image.Mode == ImageMode.Fit)!.Box;

    /// <summary>A badge that only says that there is something to see.</summary>
    public static Box Exclamation(out Box badge)
    {
        badge = Kit.Badge(out var view);
        view.ShowExclamation = true;
        view.SetAmount(active: false, 0);
        return badge;
    }
}
