/*
 * Lays out the name prompt and connects its controls. Submitting the field and the ok button both
 * run OnConfirmClicked, while cancel goes straight to OnCloseClicked and so leaves the request's
 * callback uncalled.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Prompts;

partial class NameInputPopup
{
    private TRVText _header = null!;
    private TRVText _maximum = null!;
    private TRVText _placeholder = null!;
    private TextField _field = null!;
    private Box _subtitle = null!;
    private Box _random = null!;
    private Box _cancel = null!;

    public static Template<NameInputPopup> Template { get; } = new(popup =>
    {
        var field = Kit.TextField(out popup._field, "enter_name").Out(out popup._placeholder);
        // The placeholder can show the current name, whose characters must appear as they are and
        // not be taken for markup.
        popup._placeholder.ReadsMarkup = false;
        popup._field.Submitted += _ => popup.OnConfirmClicked();
        // With no close handler here, cancel is the only laid-out button that leaves without a
        // name.
        return Kit.Window(WindowWidth.Narrow + 60, onClose: null,
            Kit.Ribbon(out popup._header),
            Kit.Text("name_can_change_later").As(out popup._subtitle),
            Kit.Row(
                Kit.Icon("icons/misc/pencil", 52),
                field,
                Kit.IconButton("Random", ButtonLook.Blue, "icons/misc/die", null, popup.OnRandomClicked, 60).As(out popup._random))
                .Padded(0, Gap.Tiny),
            Kit.Text(out popup._maximum, TextLook.Hint),
            Kit.Row(
                Kit.Button("Cancel", ButtonLook.Red, "cancel", popup.OnCloseClicked).As(out popup._cancel),
                Kit.Button("Confirm", ButtonLook.Green, "ok", popup.OnConfirmClicked)));
    });
}
