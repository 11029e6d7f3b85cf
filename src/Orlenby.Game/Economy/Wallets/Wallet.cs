/*
 * Keeps three running totals, Balance, Earned and Spent, for one wallet type and a list of owner
 * identifiers. Earning and spending both pass through Accepts, which resolves the currency's type
 * and asks WalletSettings whether this wallet type keeps it. Loading applies the same test to
 * stored amounts, and Serialize writes the totals back into the dictionary the wallet was built
 * on.
 */
using Orlenby.Economy.Balancing;

namespace Orlenby.Economy.Wallets;

/// <summary>
/// The balance of the currencies that one kind of owner may keep, with all that was ever earned and spent of them.
/// </summary>
public sealed class Wallet : IStorable
{
    private readonly StorageDictionary _storage;
    /// <summary>
    /// Names that count as Card. It stays empty in a wallet whose type does not accept Card.
    /// </summary>
    private readonly HashSet<string> _cardCurrencies = [];
    private readonly List<string> _owners;

    public Wallet(WalletType walletType, string ownerIdentifier, BalanceCurrencies balanceCurrencies)
        : this(new StorageDictionary(), balanceCurrencies, walletType) => AddOwner(ownerIdentifier);

    /// <summary>
    /// Storage without a wallet type is read as a GameState wallet.
    /// </summary>
    public Wallet(StorageDictionary storage, BalanceCurrencies balanceCurrencies)
        : this(storage, balanceCurrencies, storage.GetEnum("WalletType", WalletType.GameState))
    {
    }

    private Wallet(StorageDictionary storage, BalanceCurrencies balanceCurrencies, WalletType walletType)
    {
        _storage = storage;
        _owners = storage.GetList<string>("Owners");
        WalletType = walletType;
        // The order matters: CanEarnCurrency needs WalletType, and the ReadAccepted calls below
        // need the card names, or stored cards would be judged by ToCurrencyType alone.
        if (CanEarnCurrency(CurrencyType.Card))
        {
            _cardCurrencies.UnionWith(balanceCurrencies.GetNames(CurrencyCategory.Card));
        }

        Balance = ReadAccepted("Balance");
        Earned = ReadAccepted("Earned");
        Spent = ReadAccepted("Spent");
    }

    public WalletType WalletType { get; }

    public Currencies Balance { get; private set; }

    public Currencies Earned { get; private set; }

    public Currencies Spent { get; private set; }

    public bool HasOwners => _owners.Count > 0;

    public bool CanEarnCurrency(CurrencyType currencyType) => WalletSettings.Accepts(WalletType, currencyType);

    /// <summary>
    /// The balance file's card names win over the currency's own conversion.
    /// </summary>
    public CurrencyType GetCurrencyType(Currency currency) =>
        _cardCurrencies.Contains(currency.Name) ? CurrencyType.Card : currency.ToCurrencyType();

    /// <returns>Whether this wallet keeps such a currency.</returns>
    public bool EarnCurrency(Currency currency)
    {
        if (!Accepts(currency))
        {
            return false;
        }

        Balance += currency;
        Earned += currency;
        return true;
    }

    /// <summary>Books the amount without looking at the balance, which is the caller's to check.</summary>
    /// <returns>Whether this wallet keeps such a currency.</returns>
    public bool SpendCurrency(Currency currency)
    {
        if (!Accepts(currency))
        {
            return false;
        }

        Balance -= currency;
        Spent += currency;
        return true;
    }

    public void RemoveCurrency(string currency)
    {
        // The same filter runs over all three totals, so the history stays in step with the
        // balance.
        Balance = Balance.Filter(currency);
        Earned = Earned.Filter(currency);
        Spent = Spent.Filter(currency);
    }

    public void AddOwner(string ownerIdentifier)
    {
        // Each identifier is listed once, so a single RemoveOwner call is enough to let HasOwners
        // turn false.
        if (!_owners.Contains(ownerIdentifier))
        {
            _owners.Add(ownerIdentifier);
        }
    }

    public bool RemoveOwner(string ownerIdentifier) => _owners.Remove(ownerIdentifier);

    public StorageDictionary Serialize()
    {
        // Updates and returns the wallet's own dictionary, not a new one.
        _storage.SetEnum("WalletType", WalletType);
        _storage.Set("Balance", Balance);
        _storage.Set("Earned", Earned);
        _storage.Set("Spent", Spent);
        _storage.Set("Owners", _owners);
        return _storage;
    }

    private bool Accepts(Currency currency) => CanEarnCurrency(GetCurrencyType(currency));

    private Currencies ReadAccepted(string key)
    {
        var stored = _storage.GetCurrencies(key);
        // Strays are logged and left out of the result. A ZooFairEventPoint stored in a GameState
        // wallet, for example, is gone from the totals, and the next Serialize overwrites the
        // entry without it.
        foreach (var stray in stored.Where(currency => !Accepts(currency)))
        {
            Log.Error($"Currencies object '{key}' contains a currency type '{GetCurrencyType(stray)}' " +
                $"that should not be in a '{WalletType}' wallet");
        }

        return stored.Where(Accepts);
    }
}
