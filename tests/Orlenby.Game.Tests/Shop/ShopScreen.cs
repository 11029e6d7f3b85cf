/*
 * Wraps a TestGame whose scene is open, so that tests can show popups, press buttons by node name
 * and read the store, purchase handler and gold balance. Show and Click each run the game for half
 * a second afterwards, which lets the popup react before the caller looks at it. Window, Top and
 * the other properties look up the current object on each read, so a value kept from before a
 * popup change may be outdated. Disposing the screen disposes the game it was given.
 */
using Orlenby.App;
using Orlenby.App.Scenes;
using Orlenby.Economy;
using Orlenby.Shop;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tests.Shop;

/// <summary>The game scene, with the buttons of its top popup pressed by name.</summary>
internal sealed class ShopScreen(TestGame test) : IDisposable
{
    public ShopScreen(params string[] balance)
        : this(new TestGame(balance))
    {
    }

    public TestGame Test { get; } = test.OpenScene();

    public Game Game => Test.Game;

    public IAPStore Store => Test.Model.Forever.GameServer.IAPStore;

    public PurchaseHandler Handler => Stage.FindAll<GameBootstrapper>().Single().PurchaseHandler;

    public PopupRequest? Top => Game.PopupManager.TopPopupRequest;

    public long Gold => Game.GameState.GetBalance(CurrencyType.Gold);

    public Popup Window => Stage.FindAll<PopupManagerView>().Single().TopPopup!;

    /// <summary>
    /// Takes the name without its "orlenby." prefix, so "gold1" looks up "orlenby.gold1".
    /// </summary>
    public TRVStoreProduct Product(string name) => Store.FindProduct("orlenby." + name)!;

    public void Show(PopupRequest request)
    {
        Game.PopupManager.RequestSinglePopup(request);
        Test.Run(0.5);
    }

    public void Click(string name, string? within = null)
    {
        // Without a scope the whole top popup is searched. Inactive buttons are passed over, and
        // First throws when no active button has the name.
        var scope = within == null ? Window.Node : Window.Node.FindNode(within)!;
        var button = scope.FindAllInChildren<Button>().First(button => button.Node.Name == name && button.Node.ActiveInHierarchy);
        button.Click();
        Test.Run(0.5);
    }

    public void OpenGiftAndCollect()
    {
        // The gift box must already be on top. The waits between the two clicks give the Open and
        // Collect buttons time to become active, since Click ignores inactive ones.
        Assert.IsType<GiftBoxRewardPopupRequest>(Top);
        Test.Run(1.6);
        Click("Open");
        Test.Run(2);
        Click("Collect");
        Test.Run(1.5);
    }

    public void Dispose() => Test.Dispose();
}
