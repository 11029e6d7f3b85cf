/*
 * Fills the shop tab with pack items and forwards the tab's Show and Hide to them. Initialize
 * creates the items, and their order in the list also sets the order of their entrances.
 */
using Orlenby.Animals.Packs;
using Orlenby.App;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.CardsScreen;

/// <summary>The four packs on offer, the best first.</summary>
public sealed class CardPackShopContentView : BaseCardsPopupContentView
{
    private readonly List<BaseCardPackShopItemView> _items = [];

    public BaseCardPackShopItemView? FirstItem => _items.First();

    public IEnumerable<BaseCardPackShopItemView> Items => _items;

    public static Box Build(out CardPackShopContentView view) =>
        Kit.Row().Named("PackShop").Hidden().With(new CardPackShopContentView(), out view);

    public void Initialize(Game game, PopupViewModel popupViewModel)
    {
        // The minus sign sorts by enum value downwards, so 1, 2, 3 come out as 3, 2, 1. The free
        // pack is added after the loop and therefore comes last.
        foreach (var type in CardPackManager.PaidCardPackTypes.OrderBy(type => -(int)type))
        {
            Add(RegularCardPackShopItemView.Template.Instantiate(Node), type);
        }

        Add(FreeCardPackShopItemView.Template.Instantiate(Node), CardPackType.Free);

        void Add(BaseCardPackShopItemView item, CardPackType type)
        {
            item.Initialize(game, popupViewModel, game.CardPackManager.GetCardPack(type)!);
            _items.Add(item);
        }
    }

    public override void Show(AnimalRarity? focusOnRarity)
    {
        base.Show(focusOnRarity);
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Show(i);
        }
    }

    public override void Hide()
    {
        // The items drop their subscriptions before the tab's node is switched off.
        _items.ForEach(item => item.Hide());
        base.Hide();
    }
}
