using Orlenby.Ads.Consent;
using Orlenby.Engine.Input;
using Orlenby.Foundation.Components;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ads.Views;

/// <summary>The terms and privacy dialog over the splash screen. It says what this build, with its addresses, really sends, and where.</summary>
public sealed class ConsentDialog : StaticComponent<ConsentDialog>
{
    /// <summary>How far the dialog is lifted from the middle of the screen to clear the loading bar and its walker.</summary>
    private const float SplashFooterClearance = 88;

    /// <summary>Wider than a usual window, so that the line that names the hosts the data goes to keeps the dialog on a wide screen.</summary>
    private const float Width = WindowWidth.Medium + 120;

    private Action<bool>? _onAnswered;
    private bool _wasInputEnabled;

    internal static void Show(ConsentTexts texts, Action<bool> onAnswered)
    {
        var dialog = new ConsentDialog { _onAnswered = onAnswered, _wasInputEnabled = Pointers.IsEnabled };
        Stage.Keep(dialog.Layout(texts).With(dialog));

        // The scene loader has switched the pointers off; the dialog covers everything else.
        Pointers.IsEnabled = true;
    }

    private static Box Fact(string icon, string key) => Fact(icon, Localization.Key(key));

    private static Box Fact(string icon, ILocalizedString text) =>
        Kit.Row(Kit.Icon(icon, 48),
            Kit.Text(text, TextLook.Body).Tune<TRVText>(label => label.Alignment = TextAnchor.MiddleLeft).Share());

    private Box Layout(ConsentTexts texts)
    {
        var (dataIcon, whereDataGoes) = ConsentDataLine.Current();
        var window = Kit.Frame(Width, onClose: null,
            Kit.Ribbon(out var title, Accent.Blue),
            Kit.Text(texts.Message),
            Kit.Well(
                Fact("icons/hud/home", "consent.saves"),
                Fact("icons/misc/video", "consent.adverts"),
                Fact(dataIcon, whereDataGoes)),
            Kit.Row(
                TRVGameConstants.TermsOfServiceUrl is { Length: > 0 } terms
                    ? Kit.Button("Terms", ButtonLook.Blue, () => Host.OpenAddress(terms),
                        Kit.Text(texts.TermsButton, TextLook.Outlined))
                    : null,
                Kit.Button("Accept", ButtonLook.Green, OnAcceptClicked, Kit.ButtonText(out var accept))));
        (title.LocalizedString, accept.LocalizedString) = (texts.Title, texts.AcceptButton);
        // The splash goes on loading below while the player reads: the dialog stands above its bar and walker, which stay in sight.
        return Kit.Screen(nameof(ConsentDialog), CanvasOrder.Loader + 100, Kit.Block(Palette.Dim).Stretched().Solid(),
            window.Docked(TextAnchor.MiddleCenter, y: SplashFooterClearance));
    }

    private void OnAcceptClicked()
    {
        if (_onAnswered is { } onAnswered)
        {
            _onAnswered = null;
            Pointers.IsEnabled = _wasInputEnabled;
            Node.Destroy();
            onAnswered(true);
        }
    }
}
