/*
 * Shows the reward of the bound album, with progress, a claim button or a buy button depending on
 * the album's state. Show binds the album and UpdateVisuals fills in the name, the exclusive mark
 * and the price. Both buttons end in the same album method, which decides by its state whether to
 * hand out or to sell.
 */
using Orlenby.Animals.Albums;
using Orlenby.Buildings.Catalog;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.AlbumScreen;

/// <summary>An album's reward: to be earned, to be claimed or to be bought again.</summary>
public sealed class ZooAlbumsPopupZooAlbumRewardContainerView : ZooAlbumCardView
{
    private TRVText _name = null!;
    private Box _exclusive = null!;
    private CurrencyButton _buyAgain = null!;

    public static Box Build(out ZooAlbumsPopupZooAlbumRewardContainerView view)
    {
        view = new ZooAlbumsPopupZooAlbumRewardContainerView();
        return Kit.Inset(out _, FrameGradientType.InsetGold, Kit.Column(
            Kit.Text("album.reward", TextLook.Big).Sized(260, 54),
            Kit.Row(Kit.Icon("icons/misc/crown", 34), Kit.Text("album.exclusive", TextLook.Outlined)).Spaced(Gap.Small)
                .As(out view._exclusive),
            view.RewardPicture(260, 220),
            Kit.Text(out view._name, TextLook.Title).Sized(260, 42),
            Kit.Column(
                view.Progress(),
                view.Only(
                    ZooAlbum.State.Completed, Kit.Button("Claim", ButtonLook.Green, "claim", view.OnTryPurchaseBuilding).FillWidth()),
                view.Only(ZooAlbum.State.Rewarded, Kit.CurrencyButton(
                    "BuyAgain", out view._buyAgain, view.OnTryPurchaseBuilding, "buy").FillWidth()))
                .Sized(250, 76))).Sized(300, 494).With(view);
    }

    public void Show(ZooAlbum album) => Bind(album);

    protected override void UpdateVisuals(ZooAlbum album)
    {
        base.UpdateVisuals(album);
        _name.LocalizedString = album.BuildingReward.LocalizedName;
        // Masks out the album flag and checks that nothing is left. A building available only
        // through albums gives 0 and shows the mark; one that has any other availability flag as
        // well gives a non-zero value and hides it.
        _exclusive.SetActive((album.BuildingReward.Availability & ~BuildingAvailability.ZooAlbum) == 0);
        // The price is needed only in this state, the one in which the buy button belongs to the
        // page.
        if (album.CurrentState == ZooAlbum.State.Rewarded)
        {
            _buyAgain.Initialize(album.PurchaseCost);
        }
    }

    /// <summary>
    /// Does nothing while no album is bound.
    /// </summary>
    private void OnTryPurchaseBuilding() => Album?.TryPurchaseBuilding();
}
