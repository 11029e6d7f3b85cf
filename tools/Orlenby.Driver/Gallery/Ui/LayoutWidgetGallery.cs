/*
 * Shows widgets that arrange or dress other widgets, all on one screen in one scene. The helper
 * methods each return a finished box, while widgets that need live data are handed out through
 * variables and filled in after the screen is on the stage. That second step creates the rewards,
 * forces their layout, starts the timer and sets the scroll position. The scene enters the game
 * before building any of it.
 */
using Orlenby.Economy;
using Orlenby.Engine.Picking;
using Orlenby.Texts;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Images;
using Orlenby.Ui.Layouts;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Scrolling;
using Orlenby.Ui.Timers;

namespace Orlenby.Driver.Gallery.Ui;

/// <summary>The widgets that arrange or dress other things: button followers, reversed groups, fitters and lit frames.</summary>
internal sealed class LayoutWidgetGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("widgets-layouts", run =>
        {
            run.EnterGame();
            // Kept in a variable because the container is staged empty, inside its own row, and
            // gets its rewards afterwards.
            var prices = new PoolableRewardContainerView<CurrencyView>(CurrencyView.Template);
            var shelf = ShortShelf(out var scroll);
            Stage.Add(Kit.Screen("Layouts", CanvasOrder.Loader, Kit.Frame(WindowWidth.Wide, onClose: null,
                Kit.Ribbon("more"),
                Kit.Row(Follower(isInteractable: true), Follower(isInteractable: false), SmallHitArea()),
                Kit.Panel(Kit.Row(Counted(new ReverseHorizontalLayoutGroup()), Counted(new ReverseVerticalLayoutGroup()), Fitted())),
                Kit.Row(LitFrame(rays => new FrameGradientWithRays(rays)), LitFrame(rays => new UIGradientWithRays(rays))),
                shelf,
                Kit.Row(Kit.Row().With(prices), Kit.Timer(out DateTimeFormatTimerView timer)))));
            prices.CreateReward(view => view.Initialize(new Currency(CurrencyType.Cash, 250)));
            prices.CreateReward(view => view.Initialize(new Currency(CurrencyType.Gold, 5)));
            // The two rewards were added after staging, so the layout of their box is brought up
            // to date here without waiting for a later pass.
            new LayoutRebuilder(prices.Box).EnsureLayout();
            // The end lies two hours ahead of the host's clock, not the machine's, so the time
            // left doesn't depend on when the gallery is run.
            timer.StartTimer(Host.Clock.UtcNow.AddHours(2), "Xtimes");
            scroll.SetHorizontalAnchor(0.5f);
            run.Wait(0.5);
        }),
    ];

    /// <summary>
    /// Builds a button with four followers: its text style, the tint of a circle, a check or cross
    /// image, and a padlock that shows only while the button is not interactable. The state is set
    /// before the followers are initialized, so they start from the final value and no change has
    /// to reach them.
    /// </summary>
    private static Box Follower(bool isInteractable)
    {
        var box = Kit.Button("Follower", ButtonLook.Green, null,
            Kit.Icon(out var state, 32), Kit.ButtonText(out var text).Saying("ok"), Kit.Icon(out var tinted, 32, "ui/circle"),
            Kit.Icon("icons/misc/lock", 32).As(out var padlock));
        var button = box.Get<TRVButton>();
        button.Interactable = isInteractable;
        box.Add(new TRVButtonText(button, text, TextStyleType.BrownSh, TextStyleType.RedDefault)).Initialize();
        box.Add(new TRVButtonColor(button, tinted, Palette.Gold, Palette.Grey)).Initialize();
        box.Add(new TRVButtonImage(button, state, SpriteOf("icons/misc/check"), SpriteOf("icons/misc/cross"))).Initialize();
        padlock.Add(new TRVButtonVisibility(button, showWhenInteractable: false)).Initialize();
        return box;

        // Builds a throwaway image just to read the sprite that the kit finds for a key; the box
        // never goes on the stage.
        static Sprite? SpriteOf(string key) => Kit.Image(key).Get<Image>().Sprite;
    }

    private static Box SmallHitArea()
    {
        var box = Kit.Pressable("Paw", null, Kit.Icon("icons/misc/paw", 56));
        // The collider is added to the box and passed to the filter in one go. At 30 units it is
        // smaller than the 56-unit icon, so the edges of the picture lie outside the area that
        // takes a press.
        return box.With(new Collider2DRaycastFilter(box.Add(new BoxCollider { Size = new Vector2(30) })));
    }

    /// <summary>
    /// The numbers 1, 2 and 3 are added in rising order, so a reversed group gives itself away by
    /// showing 3 first.
    /// </summary>
    private static Box Counted(TRVLayoutGroup group)
    {
        group.Spacing = 4;
        return new Box("Counted").With(group)
            .WithChildren([.. Enumerable.Range(1, 3).Select(number => Kit.Text(Localization.Integer(number), TextLook.Strong))]);
    }

    private static Box Fitted() => Kit.Row(
        Kit.Image(out var image, "animals/masai-giraffe/male/large").With(new ImageFitter(image, 120, 80)),
        Kit.Column(Kit.Text("consent.saves")).With(new ContentSizeFitterMaxSize(380, 90)));

    private static Box LitFrame(Func<Rays, UIGradient> create)
    {
        var rays = Kit.Rays(90);
        // The gradient takes the rays in its constructor, so they are built first and placed in
        // the frame, as its last layer, afterwards.
        var gradient = create(rays.Get<Rays>());
        var frame = Kit.Layers(Kit.Image("ui/rounded").Stretched().With(gradient), rays).Sized(160, 90);
        gradient.ApplyGradient(FrameGradientAssetCollection.GetAsset(FrameGradientType.PolaroidRare)!);
        return frame;
    }

    private static Box ShortShelf(out DynamicScrollRect scroll)
    {
        var content = Kit.Row(Kit.Icon("icons/currency/cash", 56), Kit.Icon("icons/currency/gold", 56))
            .Fitted().Pinned(TextAnchor.MiddleCenter);
        // The content is both the scroll's target here and a child of the shelf below; one without
        // the other would leave it unscrolled or undrawn.
        scroll = new DynamicScrollRect { Content = content, ScrollsHorizontally = true, ScrollsVertically = false };
        return new Box("Shelf").High(64).FillWidth().With(scroll).With(new ScrollDragChecker(scroll)).WithChildren(content);
    }
}
