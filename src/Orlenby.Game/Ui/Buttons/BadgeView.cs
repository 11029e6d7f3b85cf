using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Buttons;

/// <summary>A small round count, or an exclamation mark, that hides when there is nothing to tell.</summary>
public sealed class BadgeView(TRVText text) : Component
{
    public bool ShowExclamation { get; set; }

    public FontSize OverrideFontSize { get; set; }

    public void SetAmount(int amount) => SetAmount(amount > 0, amount);

    public void SetAmount(bool active, int amount)
    {
        Node.SetActive(active);
        text.LocalizedString = ShowExclamation ? Localization.Literal("!") : Localization.Integer(amount);
        var size = ShowExclamation || amount < 100 ? FontSize.Size22 : FontSize.Size18;
        text.ApplyFontSize(OverrideFontSize != FontSize.None ? OverrideFontSize : size);
    }
}
