using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Tooltips;

/// <summary>
/// A bubble over a text field that says at once why the field left out some of what the player typed. It stands above the field,
/// over the words that lead to it, so that the field or button below, where the player goes next, stays in sight.
/// </summary>
public sealed class TextFieldNoticeView : BaseTooltipView
{
    private readonly Dictionary<TextRefusal, ILocalizedString> _texts = [];
    private TRVText _text = null!;
    private TextField _field = null!;

    /// <summary>What the bubble says now, or null while it is hidden.</summary>
    public ILocalizedString? Shown => IsShown ? _text.LocalizedString : null;

    public static Box Build(TextField field)
    {
        var view = new TextFieldNoticeView { _field = field, ActiveTime = 4 };
        field.Refused += view.OnRefused;
        return Kit.Tooltip(view, below: false, Kit.Text(out view._text, TextLook.Small).Wide(300));
    }

    /// <summary>The notice of a field that the kit built.</summary>
    public static TextFieldNoticeView Of(TextField field) =>
        field.Node.FindInChildren<TextFieldNoticeView>() ?? throw new InvalidOperationException("The field has no notice.");

    /// <summary>Says this, in place of the usual text, when the field refuses for that reason; the field's own rule has no usual text.</summary>
    public void SayFor(TextRefusal refusal, ILocalizedString text) => _texts[refusal] = text;

    public void Say(ILocalizedString text)
    {
        _text.LocalizedString = text;
        if (IsShown)
        {
            SetTooltipTime();
        }
        else
        {
            ShowTooltip();
        }
    }

    private void OnRefused(TextRefusal refusal)
    {
        if (TextFor(refusal) is { } text)
        {
            Say(text);
        }
    }

    private ILocalizedString? TextFor(TextRefusal refusal) => _texts.GetValueOrDefault(refusal) ?? refusal switch
    {
        TextRefusal.CannotShow => Localization.Key("field_cannot_show"),
        TextRefusal.TooLong => Localization.FormatKey("field_too_long", Localization.Integer(_field.MaxLength)),
        _ => null,
    };
}
