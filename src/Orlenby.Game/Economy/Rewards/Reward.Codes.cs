/*
 * Builds rewards from text sent from outside, either a comma-separated code or the key and value
 * pairs of a push message. Both parsers settle the currency type first and then hand the text to
 * AddParsed, which adds a building or an amount to the reward. A bad entry is logged or passed
 * over and the others still count, so the result can be empty but is never null.
 */
using System.Globalization;
using Orlenby.Buildings.Catalog;

namespace Orlenby.Economy.Rewards;

partial class Reward
{
    private const string FromServer = "This value was passed on from the server";

    /// <summary>The first prefix that fits applies, so the longer ones come first. Unknown marks tokens to pass over.</summary>
    private static readonly (string Prefix, CurrencyType Type)[] ServerPrefixes =
    [
        ("AQS", CurrencyType.Shell), ("AQD", CurrencyType.DiveKit), ("AQB", CurrencyType.Bubble), ("ASS", CurrencyType.SeaStar),
        ("STH", CurrencyType.Helmet), ("STS", CurrencyType.SlowMotion), ("STM", CurrencyType.Magnet),
        ("GG", CurrencyType.GreenGem), ("OG", CurrencyType.OrangeGem), ("PG", CurrencyType.PurpleGem),
        ("BT", CurrencyType.BasicToken), ("ET", CurrencyType.ExploreToken), ("WT", CurrencyType.WildToken),
        ("CD", CurrencyType.CardDust), ("XP", CurrencyType.XP), ("CR", CurrencyType.Crane), ("HE", CurrencyType.Helicopter),
        ("X", CurrencyType.Unknown), ("G", CurrencyType.Gold), ("C", CurrencyType.Cash), ("B", CurrencyType.Building),
        ("S", CurrencyType.Shovel), ("P", CurrencyType.Appeal),
    ];

    /// <summary>Reads a code such as <c>G100,C250,BsnackBar</c>. Bad tokens are logged and skipped.</summary>
    public static Reward ParseFromServer(string value, BuildingPropertiesList buildingList)
    {
        var reward = new Reward();
        foreach (var token in value.Split(','))
        {
            // Find gives a null prefix when none fits. CR5 meets CR before C and becomes 5 cranes,
            // while C250 gets past CD and CR and becomes 250 cash.
            var (prefix, type) = Array.Find(ServerPrefixes, entry => token.StartsWith(entry.Prefix, StringComparison.Ordinal));
            if (prefix == null)
            {
                Log.Error($"Unrecognized currency type: '{token}'. {FromServer}.");
            }
            else
            {
                // BsnackBar leaves snackBar, the name to look up.
                reward.AddParsed(type, token[prefix.Length..], buildingList);
            }
        }

        return reward;
    }

    /// <summary>Reads the gifts among the data of a push message.</summary>
    public static Reward ParseFromPushMessage(IReadOnlyDictionary<string, string> value, BuildingPropertiesList buildingList)
    {
        var reward = new Reward();
        foreach (var (key, text) in value)
        {
            // The case of the key doesn't matter. Other data in the message becomes Unknown and is
            // ignored without an error.
            var type = key.ToLowerInvariant() switch
            {
                "cashgift" or "giftcash" => CurrencyType.Cash,
                "goldgift" or "giftgold" => CurrencyType.Gold,
                "xpgift" or "giftxp" => CurrencyType.XP,
                "buildinggift" or "buildingsgift" or "giftbuilding" or "giftbuildings" => CurrencyType.Building,
                _ => CurrencyType.Unknown,
            };
            reward.AddParsed(type, text, buildingList);
        }

        return reward;
    }

    private void AddParsed(CurrencyType type, string text, BuildingPropertiesList buildingList)
    {
        switch (type)
        {
            // Must come before the numeric case, or X5 would be read as an amount of an unknown
            // currency.
            case CurrencyType.Unknown:
                break;
            case CurrencyType.Building when buildingList.GetBuildingProperties(text, allowNull: true) is { } building:
                AddBuilding(building);
                break;
            // Catches the names not found, which would otherwise be tried as numbers.
            case CurrencyType.Building:
                Log.Error($"Parse error: Couldn't find building with name: {text}. {FromServer}.");
                break;
            // Takes whole numbers with an optional sign; 1.5 or a value beyond the range of long
            // ends in the default case.
            case var _ when long.TryParse(text, CultureInfo.InvariantCulture, out var amount):
                AddCurrency(new Currency(type, amount));
                break;
            default:
                Log.Error($"Parse error: `{text}` is not a long. {FromServer} for type `{type.ToCurrencyString()}`.");
                break;
        }
    }
}
