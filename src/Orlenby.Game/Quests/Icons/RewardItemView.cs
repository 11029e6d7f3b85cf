/*
 * Shows a reward as a row of small columns, each a picture above a number. Fill clears the row's
 * earlier entries and builds a new one for each building, then for each currency; Build and
 * Initialize also serve for a single currency.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Quests.Icons;

/// <summary>One entry of a reward: its picture over its amount.</summary>
public sealed class RewardItemView : BoxComponent
{
    private const float DefaultSize = 56;

    private RewardPicture _picture = null!;
    private TRVText _amountText = null!;

    public static Box Build(out RewardItemView view, float size = DefaultSize)
    {
        view = new RewardItemView();
        return Kit.Column(RewardPicture.Build(out view._picture, size), Kit.Text(out view._amountText, TextLook.Strong))
            .Spaced(0).Named("RewardItem").With(view);
    }

    /// <summary>Replaces the children of <paramref name="row"/> with the reward's buildings and currencies.</summary>
    public static void Fill(Box row, Reward reward, Properties properties, float size = DefaultSize)
    {
        // The list is completed before the first node is destroyed, so the search does not run
        // over children that are disappearing. Only entries of this view's type are removed.
        row.FindAllInChildren<RewardItemView>().ToList().ForEach(item => item.Node.DestroyNow());
        foreach (var building in reward.Buildings)
        {
            row.AddChild(Build(out var item, size));
            item._picture.Show(building);
            // Buildings carry no amount, so each listed building is an entry of 1.
            item._amountText.LocalizedString = Localization.Integer(1);
        }

        foreach (var currency in reward.Currencies)
        {
            row.AddChild(Build(out var item, size));
            item.Initialize(currency, properties);
        }
    }

    public void Initialize(Currency currency, Properties properties)
    {
        _picture.Show(currency, properties);
        _amountText.LocalizedString = Localization.Integer(currency.Value);
    }
}
