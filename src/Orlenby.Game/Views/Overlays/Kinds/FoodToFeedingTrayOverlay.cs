/*
 * Drops a food icon downwards while it shrinks away, then ends the overlay. Initialize chooses the
 * sprite and starts the tweener; it has to be called, because the end of that tweener is what
 * triggers Finish.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Engine.Animation;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Views.Overlays.Kinds;

/// <summary>A helping of food that drops into the tray.</summary>
public sealed class FoodToFeedingTrayOverlay : OverlayWithEnd
{
    private Image _food = null!;
    private Tweener _foodTweener = null!;

    public static Template<FoodToFeedingTrayOverlay> Template { get; } = new(overlay =>
    {
        var food = Kit.Icon(out overlay._food, 64);
        var root = new Box("FoodToTray").WithChildren(food);
        // The fall takes 0.55 seconds and the scale 0.65: the icon swells to 1.1, shrinks to 0.8
        // and reaches 0 only after it has landed, so nothing is visible when the overlay finishes.
        overlay._foodTweener = root.AddTweener(
            Tween.Offset(food, Axis.Vertical, 130, 6).Over(0.55f, Curve.Anticipate),
            Tween.Scale(food, 0, 1).Over(0.65f, Curve.Through((0, 0.2f), (0.25f, 1.1f), (0.8f, 0.8f), (1, 0))));
        overlay._foodTweener.FinishedPlaying += _ => overlay.Finish();
        return root;
    });

    public void Initialize(CurrencyType currencyType)
    {
        _food.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(currencyType, CurrencySpriteSize.Large);
        _foodTweener.PlayFromStart();
    }
}
