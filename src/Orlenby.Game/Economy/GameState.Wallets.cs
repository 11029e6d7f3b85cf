using Orlenby.Economy.Wallets;

namespace Orlenby.Economy;

partial class GameState
{
    /// <summary>Earning and spending try the wallets in this order.</summary>
    private readonly List<Wallet> _wallets;

    /// <summary>The sum of all wallets, as a fresh set. For one amount <see cref="GetBalance(string)"/> is cheaper.</summary>
    public Currencies Balance => SumWallets(wallet => wallet.Balance);

    public Currencies CurrenciesEarned => SumWallets(wallet => wallet.Earned);

    public Currencies CurrenciesSpent => SumWallets(wallet => wallet.Spent);

    public long GetBalance(CurrencyType currencyType) => GetBalance(currencyType.ToCurrencyString());

    public long GetBalance(string currency)
    {
        long sum = 0;
        foreach (var wallet in _wallets)
        {
            sum += wallet.Balance.GetValue(currency);
        }

        return sum;
    }

    public bool CanAfford(Currency currency) => GetBalance(currency.Name) >= currency.Value;

    public bool CanAfford(Currencies currencies) => !currencies.ContainsAny(currency => !CanAfford(currency));

    public bool IsPurchasableCurrency(string currencyName) => _purchasableCurrencies.Contains(currencyName);

    /// <summary>Forgets a currency altogether, without any event.</summary>
    public void RemoveCurrency(string currency)
    {
        foreach (var wallet in _wallets)
        {
            wallet.RemoveCurrency(currency);
        }
    }

    /// <summary>Owners share one wallet of each type.</summary>
    public void CreateWallet(WalletType walletType, string ownerIdentifier)
    {
        if (FindWallet(walletType) is { } wallet)
        {
            wallet.AddOwner(ownerIdentifier);
        }
        else
        {
            _wallets.Add(new Wallet(walletType, ownerIdentifier, _balanceCurrencies));
        }
    }

    /// <summary>The wallet and all it holds go with its last owner.</summary>
    public void RemoveWallet(WalletType walletType, string ownerIdentifier)
    {
        if (FindWallet(walletType) is not { } wallet)
        {
            Log.Error($"Wallet '{walletType}' for owner '{ownerIdentifier}' can't be removed because it doesn't exist");
            return;
        }

        wallet.RemoveOwner(ownerIdentifier);
        if (!wallet.HasOwners)
        {
            _wallets.Remove(wallet);
        }
    }

    private Wallet? FindWallet(WalletType walletType) => _wallets.Find(wallet => wallet.WalletType == walletType);

    private Currencies SumWallets(Func<Wallet, Currencies> select)
    {
        var sum = Currencies.Empty;
        foreach (var wallet in _wallets)
        {
            sum += select(wallet);
        }

        return sum;
    }
}
