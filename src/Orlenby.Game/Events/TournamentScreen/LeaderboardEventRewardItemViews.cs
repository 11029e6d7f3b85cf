using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Styles;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Walkers;

namespace Orlenby.Events.TournamentScreen;

/// <summary>One prize of a league in the board's list and its tooltip: its picture over its amount.</summary>
public sealed class LeaderboardEventPopupLeagueRewardItemView : BoxComponent, IObjectPoolElement
{
    public const float PictureSize = 46;

    private RewardPicture _picture = null!;
    private TRVText _amountText = null!;

    public static Template<LeaderboardEventPopupLeagueRewardItemView> Template { get; } = new(item =>
        Kit.Layers(
            RewardPicture.Build(out item._picture, PictureSize),
            Kit.Text(out item._amountText, TextLook.OutlinedSmall).Docked(TextAnchor.LowerRight, 2, -4))
            .Sized(PictureSize + 6).Named("LeagueReward"));

    public void Initialize(BuildingProperties building)
    {
        _picture.Show(building, Orlenby.Views.Images.FilterFallbackBehaviour.FullyUnlocked);
        _amountText.LocalizedString = Localization.Integer(1);
    }

    public void Initialize(Currency currency, Properties properties)
    {
        _picture.Show(currency, properties);
        _amountText.LocalizedString = Localization.Integer(currency.Value);
    }

    public void Deinitialize() => _picture.Clear();
}

/// <summary>A league's prizes in a row: buildings first, then currencies in their order. Walkers are not shown here.</summary>
public sealed class LeaderboardEventPopupLeagueRewardView : BoxComponent
{
    private readonly List<LeaderboardEventPopupLeagueRewardItemView> _rewards = [];
    private LeaderboardEventPopupLeagueRewardItemObjectPool? _rewardItemObjectPool;

    public IReadOnlyList<LeaderboardEventPopupLeagueRewardItemView> Items => _rewards;

    // Each amount hangs at its picture's lower right, so a long one reaches back under its own picture; the gap keeps it
    // from reading as one number with the amount before it.
    public static Box Build(out LeaderboardEventPopupLeagueRewardView view) =>
        Kit.Row().Spaced(Gap.Medium).Named("LeagueRewards").With(view = new LeaderboardEventPopupLeagueRewardView());

    public void Initialize(Reward reward, Properties properties, LeaderboardEventPopupLeagueRewardItemObjectPool pool)
    {
        Deinitialize();
        _rewardItemObjectPool = pool;
        foreach (var building in reward.Buildings)
        {
            Take().Initialize(building);
        }

        foreach (var currency in reward.Currencies)
        {
            Take().Initialize(currency, properties);
        }
    }

    public void Deinitialize()
    {
        if (_rewardItemObjectPool is { } pool)
        {
            _rewards.ForEach(pool.Push);
        }

        _rewards.Clear();
    }

    private LeaderboardEventPopupLeagueRewardItemView Take()
    {
        var item = _rewardItemObjectPool!.Pop(Node);
        _rewards.Add(item);
        return item;
    }
}

/// <summary>
/// One prize of a league on the leagues page. The large kind adds the prize's name; a league shows at most one large prize,
/// its first building, else its first walker, else its first currency.
/// </summary>
public class LeaderboardEventLeagueRewardItemView : BoxComponent, IObjectPoolElement
{
    public const float Size = 46;

    private RewardPicture _picture = null!;
    private TRVText _amountText = null!;

    public static Template<LeaderboardEventLeagueRewardItemView> Template { get; } = new(item => Build(item, Size));

    /// <summary>A building or a walker always comes alone; its amount is shown only when this is off.</summary>
    public bool HideAmountTextIfAmountIsOne { get; set; } = true;

    protected TRVText AmountText => _amountText;

    public virtual void Initialize(BuildingProperties building)
    {
        _picture.Show(building, Orlenby.Views.Images.FilterFallbackBehaviour.FullyUnlocked);
        SingleAmount();
    }

    public virtual void Initialize(Currency currency, Properties properties)
    {
        _picture.Show(currency, properties);
        _amountText.ShowOrHide(currency.Value > 0 || !HideAmountTextIfAmountIsOne ? GetCurrencyAmountText(currency) : null);
    }

    public virtual void Initialize(WalkerProperties walker)
    {
        _picture.Show(walker);
        SingleAmount();
    }

    /// <summary>Letters the amount in the league's style.</summary>
    public virtual void ApplyStyle(TextStyleType style) => _amountText.ApplyStyle(style);

    public void Deinitialize() => _picture.Clear();

    // The amount hangs below its picture's lower right, so a name under the picture keeps a gap from it: a long amount such
    // as 1.500 would otherwise sit on the name's letters.
    protected static Box Build(LeaderboardEventLeagueRewardItemView item, float size, Node? below = null) =>
        Kit.Column(
            Kit.Layers(
                RewardPicture.Build(out item._picture, size),
                Kit.Text(out item._amountText, TextLook.OutlinedSmall).Docked(TextAnchor.LowerRight, 2, -4)).Sized(size + 6),
            below).Spaced(below is null ? 0 : Gap.Small).Named("LeagueRewardItem");

    protected virtual ILocalizedString GetCurrencyAmountText(Currency currency) => Localization.Integer(currency.Value);

    private void SingleAmount() => _amountText.ShowOrHide(HideAmountTextIfAmountIsOne ? null : Localization.Integer(1));
}

/// <summary>The large prize of a league on the leagues page, with its name under it.</summary>
public sealed class LeaderboardEventLeagueRewardItemViewLarge : LeaderboardEventLeagueRewardItemView
{
    public const float LargeSize = 58;

    private TRVText _nameText = null!;

    public static new Template<LeaderboardEventLeagueRewardItemViewLarge> Template { get; } = new(item =>
        Build(item, LargeSize, Kit.Text(out item._nameText, TextLook.Small).Wide(130).High(20)).Named("LargeLeagueRewardItem"));

    public override void Initialize(BuildingProperties building)
    {
        _nameText.LocalizedString = Localization.Key(building.StringReference);
        base.Initialize(building);
    }

    public override void Initialize(Currency currency, Properties properties)
    {
        _nameText.LocalizedString = currency.ToCurrencyType().ToLocalization(plural: true);
        base.Initialize(currency, properties);
    }

    public override void Initialize(WalkerProperties walker)
    {
        _nameText.LocalizedString = Localization.Key(walker.StringReference);
        base.Initialize(walker);
    }

    /// <summary>Letters the name in the league's style; the amount over the picture keeps its outline.</summary>
    public override void ApplyStyle(TextStyleType style) => _nameText.ApplyStyle(style);

    protected override ILocalizedString GetCurrencyAmountText(Currency currency) =>
        Localization.FormatKey("amount", Localization.Integer(currency.Value));
}
