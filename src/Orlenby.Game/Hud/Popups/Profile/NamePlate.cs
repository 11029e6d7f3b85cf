using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Hud.Popups.Profile;

/// <summary>A name that the player has typed, beside the button that changes it.</summary>
public sealed class NamePlate(string unnamedKey) : BoxComponent
{
    private TRVText _text = null!;

    public static Box Build(out NamePlate plate, string buttonName, string unnamedKey, Action onEdit)
    {
        plate = new NamePlate(unnamedKey);
        var name = Kit.Text(out plate._text, TextLook.Strong).Share();
        // The name is the player's own input, so tags typed into it must appear as plain
        // characters.
        plate._text.ReadsMarkup = false;
        return Kit.Row(name, Kit.RoundButton(buttonName, ButtonLook.Blue, "icons/misc/pencil", onEdit, 46))
            .Spaced(Gap.Small).On(Surface.Panel).FillWidth().With(plate);
    }

    /// <summary>
    /// Expects a non-null name; an empty one shows the text of unnamedKey.
    /// </summary>
    public void Show(string name) => _text.LocalizedString = name.Length > 0 ? Localization.Literal(name) : Localization.Key(unnamedKey);
}
