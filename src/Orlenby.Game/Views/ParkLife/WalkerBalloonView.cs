/*
 * Shows a walker's currency balloon as a pressable icon. The template builds the balloon graphic
 * once, and Initialize then ties it to one balloon: its collected event goes to the caller's pling
 * callback, its currency picks the sprite, and a press runs Collect. The undo of that subscription
 * is kept in a field for the next Initialize or for destruction.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Audio;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;
using Orlenby.Views.Icons;
using Orlenby.World.Balloons;

namespace Orlenby.Views.ParkLife;

/// <summary>A walker's balloon of cash, experience or tokens.</summary>
public sealed class WalkerBalloonView : ButtonGridTileIcon
{
    private Image _icon = null!;
    private Action? _unbind;

    public static Template<WalkerBalloonView> Template { get; } = new(view =>
        view.Balloon(BalloonColor.Gold, Kit.Icon(out view._icon, SymbolSize)).With(new CurrencyAnimationSource(CurrencyAnimPositionType.WorldPosition)));

    public void Initialize(CurrencyWalkerBalloon balloon, Action<Currency, decimal, Clip> showPlings)
    {
        // A second Initialize first lets go of the previous balloon, or its collection would still
        // raise plings through this view.
        _unbind?.Invoke();
        balloon.CurrenciesCollectedEvent += showPlings;
        _unbind = () => balloon.CurrenciesCollectedEvent -= showPlings;
        Node.Get<CurrencyAnimationSource>().Initialize(balloon);
        _icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(balloon.CurrencyType, CurrencySpriteSize.Large);
        Initialize(balloon.Collect);
        balloon.Shown();
    }

    protected override void OnDestroyed() => _unbind?.Invoke();
}
