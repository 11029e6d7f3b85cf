/*
 * Passes presses, releases and drags on an icon to a building's input module, besides the usual
 * click. Subclasses fill in their picture and then call ForwardInputTo, which both stores the
 * module and makes the click call it. Until then the pointer methods do nothing.
 */
using Orlenby.Buildings.Modules;
using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Events.ActionRewards;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Icons;

/// <summary>An icon that passes whole presses on, so that it can be collected from for as long as it is held.</summary>
public abstract class PressableGridTileIcon : ButtonGridTileIcon, IPressHandler, IDragHandler
{
    /// <summary>
    /// Null for an icon that was given a plain click action and no module.
    /// </summary>
    private IBuildingInputModule? _input;

    public void OnPress(PointerEvent pointer) => _input?.OnPressDown(pointer.Position);

    public void OnRelease(PointerEvent pointer) => _input?.OnPressUp();

    public void OnDrag(PointerEvent pointer) => _input?.OnDrag(pointer.Position);

    /// <summary>
    /// Sets the click through the inherited Initialize, so it replaces a click action that was set
    /// earlier.
    /// </summary>
    protected void ForwardInputTo(IBuildingInputModule input)
    {
        _input = input;
        Initialize(() => input.OnPressed());
    }
}

/// <summary>Waiting profit: its currency, and the number of stacks once there are several.</summary>
public sealed class MultiTapCollectGridTileIcon : PressableGridTileIcon
{
    private Image _currency = null!;
    private Box _banner = null!;
    private TRVText _amount = null!;

    public static Template<MultiTapCollectGridTileIcon> Template { get; } = new(icon => icon.Balloon(
        BalloonColor.White, Kit.Icon(out icon._currency, SymbolSize), Tag(Kit.Text(out icon._amount, TextLook.Outlined)).As(out icon._banner)));

    public void Initialize(CurrencyType currencyType, long stackAmount, IBuildingInputModule input)
    {
        _currency.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(currencyType);
        _amount.LocalizedString = Localization.Integer(stackAmount);
        // A single stack shows its currency alone; from 2 on the banner carries the number.
        _banner.SetActive(stackAmount > 1);
        ForwardInputTo(input);
    }
}

/// <summary>A reward that an event has put over a building.</summary>
public sealed class ActionBasedEventRewardGridTileIcon : PressableGridTileIcon
{
    private EventImage _image = null!;

    public static Template<ActionBasedEventRewardGridTileIcon> Template { get; } = new(icon =>
        icon.Balloon(BalloonColor.Gold, Kit.EventImage(out icon._image, SymbolSize, SymbolSize, "icons/tiles/event")));

    /// <summary>
    /// Lets a caller see which reward the icon stands for; null before the first Initialize.
    /// </summary>
    public ActionBasedEventReward? CurrentReward { get; private set; }

    public void Initialize(ActionBasedEventReward currentReward, IBuildingInputModule input)
    {
        // The picture is set up without a click, and the next line then supplies the one that goes
        // to the module.
        Initialize(currentReward, onClicked: null);
        ForwardInputTo(input);
    }

    public void Initialize(ActionBasedEventReward currentReward, Action? onClicked)
    {
        CurrentReward = currentReward;
        // The reward's name gives the key of the picture, which is looked up together with the
        // event's asset.
        _image.Initialize(currentReward.EventAsset, RequestableAssetEventUtilities.GetCurrencyBalloonKey(currentReward.Reward.Name));
        Initialize(onClicked);
    }
}
