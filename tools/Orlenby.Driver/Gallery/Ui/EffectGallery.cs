/*
 * Puts two kinds of decoration into one window for a single scene: a pair of fluttering currency
 * streams and a picture with plings over it. ShowEffects enters the game for its timing, stages
 * the window, waits, and then starts the plings. The streams start earlier, because the local
 * function Stream initializes and plays each one while the window is still being put together.
 */
using Orlenby.Economy;
using Orlenby.Views.Effects.Fluttering;
using Orlenby.Views.Effects.Plings;

namespace Orlenby.Driver.Gallery.Ui;

/// <summary>The effects that can decorate a window: streams of currency, and plings over a picture.</summary>
internal sealed class EffectGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes => [new("widgets-effects", ShowEffects) { SettleSeconds = 0.3 }];

    private static void ShowEffects(GameRun run)
    {
        // Stream captures this variable, so it has to be assigned before the window below is
        // built.
        var timing = run.EnterGame().Timing;
        var picture = Kit.Icon(out var image, 150).With(new ImagePlingManager(image), out var plings);
        image.Sprite = Sprites.Get("icons/misc/paw");
        Stage.Add(Kit.Screen("Effects", CanvasOrder.Popups, Kit.Frame(WindowWidth.Wide, null, Kit.Row(
            Stream("Cash", FlutteringImageSystem.Direction.Up),
            Stream("XP", FlutteringImageSystem.Direction.Left),
            Kit.Picture(picture).Sized(260, 380)))));
        run.Wait(1);
        plings.Initialize(timing);
        plings.ShowCurrencyPlings(picture, new Currency(CurrencyType.Gold, 25));

        Box Stream(string currency, FlutteringImageSystem.Direction direction)
        {
            var stream = new FlutteringImageSystem { Travel = direction };
            var box = Kit.Picture(new Box("Stream").Stretched(44).With(stream)).Sized(260, 380);
            stream.Initialize(timing);
            stream.Play(currency);
            return box;
        }
    }
}
