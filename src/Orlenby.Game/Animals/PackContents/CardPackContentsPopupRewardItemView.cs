/*
 * Shows one reward line as a tile with a picture, name, rarity and chance, and holds the texts for
 * its tooltip. UpdateView chooses by the line's type between buildings, cards and currency, and
 * all three paths go through ShowLook, which sets the shared frame and labels. Buildings and cards
 * then rotate through their shuffled candidates, while a currency keeps one icon. The views are
 * pooled, so UpdateView has to set afresh whatever an earlier line may have left behind.
 */
using Orlenby.Animals.CardsScreen;
using Orlenby.Animals.CardViews;
using Orlenby.Animals.Packs;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Economy.Rewards.Items;
using Orlenby.Texts.Assets;
using Orlenby.Ui;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Animals.PackContents;

/// <summary>One line of a pack: what it can be, in turn, and its chance.</summary>
public sealed class CardPackContentsPopupRewardItemView : BoxComponent, IObjectPoolElement
{
    private const float NameHeight = 24;
    /// <summary>
    /// Distance from the tile's lower edge to the foot of the name, the same for one line of text
    /// and for two.
    /// </summary>
    private const float NameBottom = 9;

    // A card is taller than the other pictures, and at its full size its foot went under the rarity and the name; at this
    // size it ends where they do, above the rarity's line.
    private const float CardHeight = 78;

    private FrameGradient _gradient = null!;
    private Box _rays = null!;
    private Image _icon = null!;
    private BuildingImage _building = null!;
    private AnimalCardPreviewView _card = null!;
    private CycleAnimationView _cycle = null!;
    private TRVText _name = null!;
    private TRVText _rarityText = null!;
    private TRVText _chance = null!;
    private Action<CardPackContentsPopupRewardItemView>? _onClicked;

    /// <summary>
    /// The press handler reads _onClicked when pressed, so a reused view calls the handler from its
    /// latest UpdateView. The cycle view comes last because it needs the building and card boxes,
    /// which are assigned while the content is built.
    /// </summary>
    public static Template<CardPackContentsPopupRewardItemView> Template { get; } = new(item => Kit.Pressable(
        "Line",
        () => item._onClicked?.Invoke(item),
        Kit.Inset(
            out item._gradient,
            FrameGradientType.PolaroidCommon,
            Kit.Rays(128).As(out item._rays),
            Kit.Icon(out item._icon, 76).Pinned(TextAnchor.UpperCenter, y: -58),
            BuildingImage.Build(out item._building, 108, 86).Pinned(TextAnchor.UpperCenter, y: -54),
            AnimalCardPreviewView.Build(out item._card, CardHeight).Pinned(TextAnchor.UpperCenter, y: -56),
            Kit.Text(out item._rarityText, TextLook.OutlinedSmall).Sized(120, 24).Pinned(TextAnchor.LowerCenter, y: 42),
            Kit.Text(out item._name, TextLook.OutlinedSmall).Sized(120, NameHeight).Pinned(TextAnchor.LowerCenter, y: NameBottom + (NameHeight / 2)),
            Kit.Row(Kit.Text(out item._chance, TextLook.OutlinedSmall with { Style = Kit.LetteringOn(Accent.Purple) }).Sized(104, 26))
                .On(new Surface("ui/badges/purple", new(10, 1, 10, 4))).Pinned(TextAnchor.UpperCenter, y: -6)))
        .With(new CycleAnimationView(item._building.Box, item._card.Box), out item._cycle));

    /// <summary>None for a plain currency.</summary>
    public VisualRarity Rarity { get; private set; }

    /// <summary>The icon, buildings or cards that the line shows.</summary>
    internal Box Picture { get; private set; } = null!;

    /// <summary>The rarity and the name under the picture.</summary>
    internal IEnumerable<TRVText> Labels => [_rarityText, _name];

    /// <summary>
    /// Set by UpdateView, like the description, and null until its first call.
    /// </summary>
    public ILocalizedString? TooltipTitle { get; private set; }

    public ILocalizedString? TooltipDescription { get; private set; }

    /// <summary>None for a line that is always in the pack.</summary>
    public static ILocalizedString? ChanceText(RewardItemProperties line) =>
        line.IsChanceItem ? Localization.FormatKey("percent_chance", Localization.Percentage(line.ActualChance, 0)) : null;

    public void UpdateView(RewardItemProperties line, PackOdds odds, Action<CardPackContentsPopupRewardItemView> onClicked)
    {
        _onClicked = onClicked;
        Node.Name = line.Key;
        _chance.LocalizedString = ChanceText(line);
        // The parent is the row with the purple badge; hiding only the text would leave an empty
        // badge on guaranteed lines.
        _chance.Node.Parent!.SetActive(line.IsChanceItem);
        switch (line)
        {
            case RewardBuildingItemProperties buildingLine:
                ShowBuildings(buildingLine, odds);
                break;
            case RewardCardItemProperties cardLine:
                ShowCards(cardLine, odds);
                break;
            // Any other kind of line is taken for a currency, so its Key must be one that
            // ToCurrencyType can turn into a currency type.
            default:
                ShowCurrency(line.Key.ToCurrencyType());
                break;
        }
    }

    public void Deinitialize() => _cycle.Deinitialize();

    private void ShowBuildings(RewardBuildingItemProperties line, PackOdds odds)
    {
        // The name is singular only when MinAmount is 1; a line that starts at 2 gets the plural.
        // The tooltip title below is singular in either case.
        ShowLook(_building.Box, line.BuildingRarity.ToVisualRarity(), CardPack.GetBuildingLocalization(line.BuildingType, line.MinAmount != 1));
        TooltipTitle = line.BuildingRarity.ToLocalizedString(CardPack.GetBuildingLocalization(line.BuildingType, plural: false));
        // The title just built is the first argument of the description, so TooltipTitle has to be
        // set before it.
        TooltipDescription = Localization.FormatKey(
            "random_x_of_max_y_levels_higher", TooltipTitle, Localization.Integer(odds.MaxHigherBuildingLevel));
        Cycle(odds.GetBuildings(line), building => _building.Initialize(building));
    }

    private void ShowCards(RewardCardItemProperties line, PackOdds odds)
    {
        // ShowLook must come first, because the tooltip title below is made from the Rarity that
        // it sets.
        ShowLook(_card.Box, line.AnimalRarity.ToVisualRarity(), CurrencyType.Card.ToLocalization());
        TooltipTitle = Rarity.ToLocalizedString();
        TooltipDescription = Localization.FormatKey("random_x_animal_cards", TooltipTitle);
        Cycle(odds.GetCards(line), card => _card.Initialize(card.AnimalType, line.AnimalRarity, material: MaterialType.UIClip));
    }

    /// <summary>
    /// A currency has no rarity, so ShowLook gives it the generic frame, no rays and a name that
    /// may take two lines. The amount of 1 serves only to look up the sprite.
    /// </summary>
    private void ShowCurrency(CurrencyType type)
    {
        ShowLook(_icon.Box, VisualRarity.None, type.ToLocalization());
        _icon.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(new Currency(type, 1), CurrencySpriteSize.Large);
        (TooltipTitle, TooltipDescription) = (type.ToLocalization(), type.ToLocalizedTooltipString());
    }

    /// <summary>
    /// Activates the given picture and hides the other two, so picture must be one of the three
    /// boxes listed here.
    /// </summary>
    private void ShowLook(Box picture, VisualRarity rarity, ILocalizedString name)
    {
        (Rarity, Picture) = (rarity, picture);
        Array.ForEach([_icon.Box, _building.Box, _card.Box], box => box.SetActive(box == picture));
        var hasRarity = rarity != VisualRarity.None;
        // None is kept away from the rarity assets and uses the generic frame instead.
        _gradient.ApplyStyle(hasRarity ? RaritySettingsAssetCollection.GetAsset(rarity)!.FrameGradientType : FrameGradientType.Generic);
        _rays.SetActive(rarity == VisualRarity.Legendary);
        _rarityText.ShowOrHide(hasRarity ? rarity.ToLocalizedString() : null);

        // With no rarity above it, a long name such as a currency's wraps into that line too, its last line where the name
        // stands on the other lines, rather than shrinking into its own.
        var lines = hasRarity ? 1 : 2;
        _name.Wraps = !hasRarity;
        _name.Alignment = hasRarity ? TextAnchor.MiddleCenter : TextAnchor.LowerCenter;
        // The offset is the foot plus half the height. One line is 24 high at 9 + 12 = 21, two
        // lines are 48 high at 9 + 24 = 33, so the foot stays at 9 in both cases.
        _name.Box.High(lines * NameHeight).Pinned(TextAnchor.LowerCenter, y: NameBottom + (lines * NameHeight / 2));
        _name.LocalizedString = name;
    }

    /// <summary>
    /// The shuffle reorders the list it is given, so callers must not pass one whose order matters
    /// elsewhere. It gives a new order with every UpdateView.
    /// </summary>
    private void Cycle<T>(List<T> candidates, Action<T> show)
    {
        candidates.ShuffleNonAlloc();
        _cycle.Play(candidates, show);
    }
}
