/*
 * Shows a building popup for a request that carries either a placed building or just a kind of
 * building. Initialize collects the details containers from the layout; opening gives them the
 * request, fills the texts and picture, and for a placed building subscribes to upgrades and
 * balance changes. Refresh then picks the container that accepts the kind and redraws the
 * counters, and it runs again on those events. Closing and destroying both end in Deinitialize,
 * which undoes this in an order the containers depend on.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Animals;
using Orlenby.App;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.BuildingUi.Details;
using Orlenby.Economy;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Images;

namespace Orlenby.BuildingUi;

/// <summary>Shows a placed building with what can be done to it, or a kind of building with its price.</summary>
[Shows<BuildingPopupRequest>]
public sealed partial class BuildingPopup : BaseInfoPopup
{
    private GameState _gameState = null!;
    private Properties _properties = null!;
    private List<IDetailsContainer> _containers = [];
    /// <summary>
    /// Null while the popup is closed, and also when no container accepts the kind.
    /// </summary>
    private IDetailsContainer? _activeContainer;

    public override string AnalyticsScreenName => "building";

    /// <summary>
    /// Null when the request carries just a kind, and again after closing.
    /// </summary>
    public Building? Building { get; private set; }
    public Box CloseButtonMaskTransform => Frame.CloseButton!.Box;
    public Box? PurchaseButtonMaskTransform => _activeContainer?.PurchaseButtonMaskTransform;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        var game = model.Game!;
        (_gameState, _properties) = (game.GameState, game.Properties);
        var dependencies = new BuildingPopupContentDependencies(
            game.BuildingsManager, game.EventQuerier, _properties.FeatureFlagProperties, _gameState, game.IslandsManager,
            PopupManager, game.Timing);
        _containers = _details.FindAllInChildren<IDetailsContainer>();
        _containers.ForEach(container => container.Initialize(dependencies));
    }

    /// <summary>
    /// Searches by type among the containers, whether shown or not; the result is false and the out
    /// value null when there is no match.
    /// </summary>
    public bool TryGetDetailsContainer<TDetailsContainer>([NotNullWhen(true)] out TDetailsContainer? targetDetailsContainer)
        where TDetailsContainer : class, IDetailsContainer =>
        (targetDetailsContainer = _containers.Find(container => container is TDetailsContainer) as TDetailsContainer) != null;

    protected override void OnPopupOpen(PopupRequest request)
    {
        var shown = GetRequest<BuildingPopupRequest>();
        var kind = shown.BuildingProperties;
        Building = shown.Building;
        // Must come before Refresh, since showing a container reads what it took from the request.
        // Containers for other kinds get the request too and end up holding null.
        _containers.ForEach(container => container.ResolveDependencies(shown));

        SetTexts(kind.LocalizedName, null, kind.BuildingInfo);
        SetRarityVisuals(kind.BuildingRarity);
        // Both conditions count: a building of another type gets no badge even when its rarity is
        // Special.
        _specialBadge.SetActive(kind.BuildingRarity == BuildingRarity.Special
            && (kind.BuildingType.IsSpecialFacilityBuilding() || kind.BuildingType.IsFacilityBuilding()));
        _manageTrashCans.SetActive(kind is TrashCanBuildingProperties);

        if (Building == null)
        {
            _image.Initialize(kind, MaterialType.UIClip, FilterFallbackBehaviour.FullyLocked);
        }
        else
        {
            // Events are subscribed to in this branch alone, so a popup for a mere kind is not
            // redrawn when the balance changes.
            _image.Initialize(Building);
            Building.UpgradedEvent += OnUpgraded;
            _gameState.BalanceChangedEvent += OnBalanceChanged;
        }

        Refresh();
    }

    protected override void OnPopupClosed()
    {
        Deinitialize();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Deinitialize();
        base.OnDestroyed();
    }

    private static ILocalizedString OutOf(int amount, int total) =>
        Localization.FormatKey("teams.x_out_of_y", Localization.Integer(amount), Localization.Integer(total));

    /// <summary>
    /// Counts a single slot: a baby of this gender that was bred successfully gives 1 out of 1,
    /// while a missing baby or one obtained otherwise gives 0 out of 1.
    /// </summary>
    private static ILocalizedString BredYoung(HabitatBuilding habitat, AnimalGender gender) =>
        OutOf(habitat.TryGetHabitatAnimal(AnimalAge.Baby, gender, out var slot) && slot.WasBredSuccessfully ? 1 : 0, 1);

    private void OnUpgraded(GridTile tile) => Refresh();

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flying) => Refresh();

    private void Refresh()
    {
        var kind = GetRequest<BuildingPopupRequest>().BuildingProperties;
        // Hides and shows the container again even when it stays the same, which makes it rebuild
        // its stats and renew its subscriptions after an upgrade or a balance change.
        SwitchTo(_containers.Find(container => container.CanShow(kind)));

        // Left null for habitats so that their counter shows cards instead of a level. Another
        // placed building with an upgrade module at level 2 of 5 reads 2 out of 5; without a
        // module or a placed building the counter is hidden.
        var levels = kind is HabitatBuildingProperties ? null : Building?.BuildingUpgradeModule;
        _context.SetActive(kind is HabitatBuildingProperties || levels != null);
        _upgradeArrow.SetActive(levels != null);
        _cardPreview.Node.SetActive(levels == null);
        _genderContext.SetActive(Building is HabitatBuilding);

        if (levels != null)
        {
            _contextText.LocalizedString = OutOf(levels.Level, levels.MaxLevel);
        }
        else if (kind is HabitatBuildingProperties habitatKind)
        {
            ShowCards(habitatKind);
        }

        if (Building is HabitatBuilding habitat)
        {
            _maleText.LocalizedString = BredYoung(habitat, AnimalGender.Male);
            _femaleText.LocalizedString = BredYoung(habitat, AnimalGender.Female);
        }
    }

    private void ShowCards(HabitatBuildingProperties habitat)
    {
        // The card's currency name comes from the last level's cost, so the level list must not be
        // empty.
        var cardName = habitat.LevelPropertiesList[^1].CardCost.Name;
        _contextText.LocalizedString = Localization.Integer(_gameState.GetBalance(cardName));
        if (_properties.AllAnimalProperties.Find(animal => animal.AnimalType == habitat.AnimalType) is { } shown)
        {
            _cardPreview.Initialize(shown.AnimalType, shown.AnimalRarity, size: UISpriteAssetCollection.CardFrameSize.Small);
        }
    }

    private void SwitchTo(IDetailsContainer? container)
    {
        // The old container is hidden before the field changes, as that is where it drops its
        // event handlers.
        _activeContainer?.Hide();
        _activeContainer = container;
        _activeContainer?.Show();
    }

    private void OnManageTrashCansClicked() =>
        PopupManager.RequestInSequence(Request!.ParentPopupSequence, GenericPopupRequest.CreateWIPRequest());

    private void Deinitialize()
    {
        Building?.UpgradedEvent -= OnUpgraded;
        Building = null;
        _gameState?.BalanceChangedEvent -= OnBalanceChanged;
        _image.Deinitialize();
        // Hiding has to precede Release: Hide passes the container's building to OnHideBuilding,
        // and once Release has cleared it that step is skipped and the handlers stay attached.
        SwitchTo(null);
        _containers.ForEach(container => container.Release());
    }
}
