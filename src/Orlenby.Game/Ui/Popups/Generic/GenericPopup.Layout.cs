/*
 * Builds the message box once and fits it to each message. The template hands its controls to the
 * fields through out parameters, and OnPopupOpen fills them for every request. Arrange then runs
 * with the result of the picture's Initialize, since alignment and width depend on whether there
 * is a picture.
 */
using Orlenby.Economy;
using Orlenby.Hud.Bars;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Popups.Generic;

partial class GenericPopup
{
    private TRVText _title = null!;
    private TRVText _subtitle = null!;
    private TRVText _body = null!;
    private TRVText _warning = null!;
    private Box _texts = null!;
    /// <summary>
    /// Holds the whole row, so that UpdateButtons can hide it when a message has no buttons.
    /// </summary>
    private Box _buttons = null!;
    private HUDCurrencyBar _goldBar = null!;
    private GenericPopupImage _picture = null!;
    private GenericPopupButton _greenButton = null!;
    private GenericPopupButton _redButton = null!;
    private GenericPopupButton _goldButton = null!;

    /// <summary>
    /// The click handlers are bound once, here, while the action behind each button changes with
    /// every message.
    /// </summary>
    public static Template<GenericPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon(out popup._title),
            HUDCurrencyBar.Build(out popup._goldBar, CurrencyType.Gold),
            Kit.Row(
                GenericPopupImage.Build(out popup._picture),
                Kit.Column(
                    Kit.Text(out popup._subtitle, TextLook.Strong with { Wraps = true }),
                    Kit.Text(out popup._body),
                    Kit.Text(out popup._warning, TextLook.Warning)).Share().As(out popup._texts))
                .Spaced(Gap.Large).Padded(Gap.Small, Gap.Small).AtLeast(height: 96),
            Kit.Row(
                GenericPopupButton.Build(out popup._redButton, "Red", ButtonLook.Red, popup.OnRedButtonClicked),
                GenericPopupButton.Build(out popup._goldButton, "Gold", ButtonLook.Gold, popup.OnGoldButtonClicked),
                GenericPopupButton.Build(out popup._greenButton, "Green", ButtonLook.Green, popup.OnGreenButtonClicked))
                .Aligned(TextAnchor.LowerCenter).As(out popup._buttons)));

    /// <summary>
    /// The column and the labels in it are aligned alike: left beside a picture, centred without
    /// one.
    /// </summary>
    private void Arrange(GenericPopupRequest message, bool hasPicture)
    {
        var alignment = hasPicture ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
        _texts.Aligned(alignment);
        _subtitle.OriginalAlignment = _body.OriginalAlignment = _warning.OriginalAlignment = alignment;

        // Two buttons without a picture give Narrow + 60; a third button or a picture gives
        // Medium. A WindowMaxWidth in the request overrides both.
        var isCrowded = hasPicture || message is { GreenButton: not null, RedButton: not null, GoldButton: not null };
        Frame.SetWidth(message.WindowMaxWidth ?? (isCrowded ? WindowWidth.Medium : WindowWidth.Narrow + 60));
    }
}
