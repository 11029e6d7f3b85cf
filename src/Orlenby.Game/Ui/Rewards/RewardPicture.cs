/*
 * Stacks one view for each kind of reward in the same square and shows at most one of them. Build
 * creates them all hidden, and the Show overloads pick a view, make it the only active one through
 * ShowOnly and fill it. The overload for a row only decides which of the others to call. Clear
 * returns to the empty state that Build leaves.
 */
using Orlenby.Animals.CardViews;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Economy.Rewards;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;
using Orlenby.World.Walkers;

namespace Orlenby.Ui.Rewards;

/// <summary>The picture of one thing that can be won: a building, a walker, an animal's card or any other currency.</summary>
public sealed class RewardPicture : BoxComponent
{
    private BuildingImage _building = null!;
    private AnimalCardPreviewView _card = null!;
    private WalkerImage _walker = null!;
    private Image _icon = null!;
    private EventImage _eventIcon = null!;

    public static Box Build(out RewardPicture picture, float size)
    {
        picture = new RewardPicture();
        // Plain and event icons are drawn smaller than the other views: a picture of 260 gets
        // icons of 208.
        var iconSize = size * 0.8f;
        return Kit.Layers(
            BuildingImage.Build(out picture._building, size, size).Hidden(),
            AnimalCardPreviewView.Build(out picture._card, size).Hidden()
                .Tune<CardFrameView>(card => card.Plate.AddChild(Kit.Image("icons/misc/paw", ImageMode.Fit).Stretched(size / 50))),
            WalkerImage.Build(out picture._walker, size).Hidden(),
            Kit.Icon(out picture._icon, iconSize).Hidden(),
            Kit.EventImage(out picture._eventIcon, iconSize, iconSize, "icons/currency/event-point").Hidden())
            .Named("RewardPicture").Sized(size).With(picture);
    }

    public void Show(BuildingProperties building, FilterFallbackBehaviour filter = FilterFallbackBehaviour.FullyLocked)
    {
        ShowOnly(_building);
        _building.Initialize(building, MaterialType.UITransparent, filter);
    }

    public void Show(WalkerProperties walker)
    {
        ShowOnly(_walker);
        _walker.Initialize(walker);
    }

    /// <summary>An event's currency takes its icon from the event's pack.</summary>
    public void Show(Currency currency, Properties properties, RequestableAsset? eventAsset = null)
    {
        // The card view's Initialize also tells whether it could show the currency. If it returns
        // false, a card falls through to the event's icon or the plain one, like any other
        // currency.
        if (currency.ToCurrencyType() == CurrencyType.Card &&
            _card.Initialize(properties.AllCardProperties, properties.AllAnimalProperties, currency))
        {
            ShowOnly(_card);
        }
        else if (eventAsset != null)
        {
            // ShowOnly deinitializes the event icon, so it has to run before the icon is given its
            // asset.
            ShowOnly(_eventIcon);
            _eventIcon.Initialize(eventAsset, RequestableAssetEventUtilities.GetCurrencyIconKey(currency.Name, CurrencySpriteSize.Large));
        }
        else
        {
            ShowOnly(_icon);
            _icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(currency, CurrencySpriteSize.Large);
        }
    }

    public void Show(RewardItemData row, Properties properties)
    {
        // A building wins over a walker, and the currency is used only when the row has neither.
        if (row.BuildingProperties is { } building)
        {
            Show(building);
        }
        else if (row.WalkerProperties is { } walker)
        {
            Show(walker);
        }
        else
        {
            Show(row.Currency, properties, row.RequestableAsset);
        }
    }

    public void Clear() => ShowOnly(null);

    /// <summary>
    /// Switches the direct children of this node, so each view's own node has to be one of the
    /// layers. With null no child matches and all are hidden.
    /// </summary>
    private void ShowOnly(Component? shown)
    {
        _eventIcon.Deinitialize();
        foreach (var child in Node.Children)
        {
            child.SetActive(child == shown?.Node);
        }
    }
}
