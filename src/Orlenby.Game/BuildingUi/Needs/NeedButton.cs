/*
 * Shows a supply with its amount, either as a button in the bar or as the picture that follows the
 * pointer. A bar button comes from `Build`, gets its game state in `Initialize`, follows the
 * balance until `Release`, and passes drags and taps on as events. The copy comes from
 * `BuildCopy`, has no game state and is fed through `SetDraggingData`. Both share the same face
 * and `Redraw`, which therefore relies on the fields alone.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Engine.Input;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.BuildingUi.Needs;

/// <summary>A stock of food or water that the player drags over the island.</summary>
public sealed class NeedButton : BoxComponent, IDragHandler
{
    private Image _icon = null!;
    private Image _amountBackground = null!;
    private TRVText _amountText = null!;
    private TRVText _levelText = null!;
    private Box _levelLock = null!;
    /// <summary>
    /// Null in the dragged copy, which is why `IsUnlocked` and `Release` allow for null.
    /// </summary>
    private GameState? _gameState;

    /// <summary>The flag tells whether the drag began or ended.</summary>
    public event Action<NeedButton, PointerEvent, bool>? DraggingChangedEvent;

    public event Action<NeedButton, PointerEvent>? DragEvent;
    public event Action<NeedButton>? TapEvent;

    public CurrencyType CurrencyType { get; private set; }
    public int Amount { get; private set; }
    public int UnlockLevel { get; private set; }
    public Box MaskTransform => Box;

    /// <summary>The copy that follows the pointer has no game state, and is never locked.</summary>
    public bool IsUnlocked => _gameState == null || _gameState.Level >= UnlockLevel;

    public static Box Build(CurrencyType currency)
    {
        var button = new NeedButton { CurrencyType = currency };
        var face = button.Face().On(Surface.Card);
        // The lambda looks up `TapEvent` at the moment of the tap, so handlers added after
        // building are still called.
        return Kit.Pressable($"{currency}Need", () => button.TapEvent?.Invoke(button), face).Sized(120, 124).With(button);
    }

    /// <summary>The bare picture that follows the pointer.</summary>
    public static Box BuildCopy(out NeedButton copy) =>
        (copy = new NeedButton()).Face().Named("DraggedNeed").Sized(110, 124).With(copy);

    /// <summary>
    /// Pair each call with `Release`, or the button would handle every balance change twice after
    /// the next opening. The fields are set first because `ReadBalance` uses both.
    /// </summary>
    public void Initialize(GameState gameState, int unlockLevel)
    {
        (_gameState, UnlockLevel) = (gameState, unlockLevel);
        gameState.BalanceChangedEvent += OnBalanceChanged;
        ReadBalance();
    }

    public void Release() => _gameState?.BalanceChangedEvent -= OnBalanceChanged;

    public void SetDraggingData(CurrencyType currencyType, int amount)
    {
        (CurrencyType, Amount) = (currencyType, amount);
        Redraw();
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        // Cleared even for a locked button, so that a drag does not also count as a tap.
        pointer.CanClick = false;
        if (IsUnlocked)
        {
            DraggingChangedEvent?.Invoke(this, pointer, true);
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsUnlocked)
        {
            DragEvent?.Invoke(this, pointer);
        }
    }

    /// <summary>
    /// Sent without the unlock check, unlike the other two drag events, so a listener can always
    /// clean up; ending a drag that never began merely hides what is hidden.
    /// </summary>
    public void OnDragEnd(PointerEvent pointer) => DraggingChangedEvent?.Invoke(this, pointer, false);

    protected override void OnDestroyed() => Release();

    private Box Face() => Kit.Layers(
        Kit.Icon(out _icon, 80).Docked(TextAnchor.UpperCenter, y: -8),
        Kit.Row(Kit.Text(out _amountText, TextLook.Outlined)).On(new Surface("ui/badges/green", new(14, 0, 14, 4)))
            .Out(out _amountBackground).High(36).AtLeast(width: 64).Docked(TextAnchor.LowerCenter, y: 8),
        Kit.LevelNumber(out _levelText, 54).Docked(TextAnchor.LowerCenter, y: 6).As(out _levelLock));

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flying) => ReadBalance();

    /// <summary>
    /// For bar buttons only: the copy has neither a game state nor a `TRVButton`.
    /// </summary>
    private void ReadBalance()
    {
        // Capped before the cast, since a balance of 3,000,000,000 would not fit an int; it
        // becomes 2,147,483,647.
        Amount = (int)Math.Min(_gameState!.GetBalance(CurrencyType), int.MaxValue);
        // Set again at each balance change, so a level gained while the bar is open shows here at
        // the next change.
        Node.Get<TRVButton>().Interactable = IsUnlocked;
        Redraw();
    }

    private void Redraw()
    {
        var accent = Amount < 1 ? Accent.Red : Accent.Green;
        _icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(CurrencyType, CurrencySpriteSize.Large);
        _icon.Material = IsUnlocked ? Material.Normal : Material.Grey;
        // The level number and the amount badge share the lower edge, and exactly one of them is
        // visible.
        _levelLock.SetActive(!IsUnlocked);
        _levelText.LocalizedString = Localization.Integer(UnlockLevel);
        _amountBackground.Node.SetActive(IsUnlocked);
        _amountBackground.Sprite = Sprites.Get("ui/badges/" + accent.ToAssetName());
        _amountText.ApplyStyle(Kit.LetteringOn(accent));
        _amountText.LocalizedString = Localization.Integer(Amount);
    }
}
