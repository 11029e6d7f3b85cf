/*
 * Draws one album as a pressable cover with title, reward picture, badge and a strip that depends
 * on the album's state. The static Template builds the boxes and fills the view's fields;
 * Initialize then binds an album, and UpdateVisuals writes its values into those boxes. A press
 * goes through OnClicked to the callback given to Initialize.
 */
using Orlenby.Animals.Albums;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Animals.AlbumScreen;

/// <summary>An album's cover in the list.</summary>
public sealed class ZooAlbumsPopupSelectionItemView : ZooAlbumCardView
{
    private FrameGradient _gradient = null!;
    private TRVText _title = null!;
    private TRVText _unlockLevel = null!;
    private BadgeView _badge = null!;
    /// <summary>
    /// Null until Initialize has run; OnClicked then does nothing.
    /// </summary>
    private Action<ZooAlbum>? _selectZooAlbum;

    /// <summary>
    /// The out arguments assign the fields while the boxes are built, so UpdateVisuals relies on
    /// this having run first.
    /// </summary>
    public static Template<ZooAlbumsPopupSelectionItemView> Template { get; } = new(cover => Kit.Pressable(
        "Album",
        cover.OnClicked,
        Kit.Inset(
            out cover._gradient,
            FrameGradientType.Generic,
            Kit.Column(
                Kit.Text(out cover._title, TextLook.Title with { Wraps = true }).Sized(240, 84),
                cover.RewardPicture(236, 240),
                Kit.Column(
                    cover.Only(ZooAlbum.State.Locked, Kit.Row(
                        Kit.Icon("icons/misc/lock", 48), Kit.Text(out cover._unlockLevel, TextLook.Title))),
                    cover.Progress(),
                    cover.Only(ZooAlbum.State.Completed, Kit.Text("album.claim", TextLook.Title).Sized(230, 44)),
                    cover.Only(
                        ZooAlbum.State.Rewarded, Kit.Row(Kit.Icon("icons/misc/check", 44), Kit.Text("completed", TextLook.Outlined))))
                    .Sized(230, 70)),
            Kit.Badge(out cover._badge))));

    public void Initialize(ZooAlbum album, Action<ZooAlbum> selectZooAlbum)
    {
        _selectZooAlbum = selectZooAlbum;
        Node.Name = album.AlbumType.ToString();
        Bind(album);
    }

    protected override void UpdateVisuals(ZooAlbum album)
    {
        base.UpdateVisuals(album);
        // The result is used without a null check, so an album type needs an entry in the asset
        // collection before an album can use it.
        var look = ZooAlbumAssetCollection.GetAsset(album.AlbumType)!;
        _title.LocalizedString = Localization.Key(look.LocalizationKey);
        _gradient.ApplyStyle(look.ZooAlbumGradient);
        _unlockLevel.LocalizedString = Localization.FormatKey("album.unlocks_at", Localization.Integer(album.UnlockLevel));
        // Counts goals that were met but not looked at: two such goals give 2. A locked album has
        // no goals yet and gives 0.
        _badge.SetAmount(album.TotalHighlightedRequirements);
    }

    private void OnClicked()
    {
        if (Album != null)
        {
            _selectZooAlbum?.Invoke(Album);
        }
    }
}
