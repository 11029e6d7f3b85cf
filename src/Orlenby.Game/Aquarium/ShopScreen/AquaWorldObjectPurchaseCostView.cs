using Orlenby.Economy;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Aquarium.ShopScreen;

/// <summary>One price button of a shop row. A price the player cannot buy more of waits until the balance reaches it.</summary>
public sealed class AquaWorldObjectPurchaseCostView : BoxComponent, IObjectPoolElement
{
    private const float GoldWidth = 132;
    private const float OtherWidth = 160;

    private CurrencyButton _button = null!;
    private GameState? _gameState;
    private Action<Currency>? _onButtonClicked;
    private bool _isPurchasableCurrency;

    public static Template<AquaWorldObjectPurchaseCostView> Template { get; } =
        new(view => Kit.CurrencyButton("Cost", out view._button, view.OnButtonClicked, small: true));

    public Currency Cost { get; private set; } = Currency.Invalid;

    public Box MaskTransform => Box;

    public float PreferredWidth { get; private set; }

    public void Initialize(GameState gameState) => _gameState = gameState;

    public void Setup(Currency cost, Action<Currency> onButtonClicked)
    {
        Release();
        (Cost, _onButtonClicked) = (cost, onButtonClicked);
        var isGold = cost.IsMatchingName(CurrencyType.Gold);
        _button.Initialize(cost, isGold ? ButtonLook.Gold : ButtonLook.Green);
        PreferredWidth = isGold ? GoldWidth : OtherWidth;
        Box.Wide(PreferredWidth);
        _isPurchasableCurrency = _gameState!.IsPurchasableCurrency(cost.Name);
        UpdateButton();
        if (!_isPurchasableCurrency)
        {
            _gameState.BalanceChangedEvent += OnBalanceChanged;
        }
    }

    public void Release() => _gameState?.BalanceChangedEvent -= OnBalanceChanged;

    public void Deinitialize()
    {
        Release();
        _onButtonClicked = null;
    }

    /// <summary>A shortfall of a currency that can be bought is offered for sale when the purchase is tried.</summary>
    public void UpdateButton() => _button.SetInteractable(_isPurchasableCurrency || _gameState!.CanAfford(Cost));

    public void OnButtonClicked() => _onButtonClicked?.Invoke(Cost);

    protected override void OnDestroyed() => Release();

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flight)
    {
        if ((newBalance - oldBalance).Contains(Cost.Name))
        {
            UpdateButton();
        }
    }
}

/// <summary>The price buttons of all rows of the shop, handed out and taken back as rows come and go.</summary>
public sealed class AquaWorldObjectPurchaseCostViewObjectPool() : ObjectPool<AquaWorldObjectPurchaseCostView>(AquaWorldObjectPurchaseCostView.Template);
