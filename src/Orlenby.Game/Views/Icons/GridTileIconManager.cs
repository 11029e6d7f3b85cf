/*
 * Keeps the icons of one grid object and decides which is seen. SetIcon and RemoveIcon change the
 * set and call ShowIcon, which picks the allowed icon with the highest priority and hides the
 * rest. Changes of interaction, tile hiding and gameplay mode lead to a new choice or to hiding
 * the current icon. Initialize must come first, since creating and choosing icons needs both
 * managers.
 */
using Orlenby.Views.Grid;
using Orlenby.Views.Overlays;
using Orlenby.World.Modes;

namespace Orlenby.Views.Icons;

/// <summary>Holds at most one icon of each type for its object, and shows the most important one that may show.</summary>
public sealed class GridTileIconManager : Component
{
    private readonly Dictionary<GridTileIconType, GridTileIcon> _icons = [];
    private OverlayManager _overlayManager = null!;
    private GameplayModeManager? _gameplayModeManager;
    /// <summary>
    /// Stays as it is when HideIcon runs, so it names the last choice and not necessarily an icon
    /// in view.
    /// </summary>
    private GridTileIconType _currentType = GridTileIconType.None;

    public GridTileIcon? CurrentIcon => _icons.GetValueOrDefault(_currentType);

    public void Initialize(OverlayManager overlayManager, GameplayModeManager gameplayModeManager)
    {
        (_overlayManager, _gameplayModeManager) = (overlayManager, gameplayModeManager);
        overlayManager.InteractionEnabledChangedEvent += OnInteractionEnabledChanged;
        IsometricGridView.TilesHiddenChangedEvent += OnTilesHiddenChanged;
        gameplayModeManager.ActiveGamePlayModeChangedEvent += OnGameplayModeChanged;
    }

    public T SetIcon<T>(GridTileIconType type, GamePlayMode mask = GamePlayMode.Normal, int xOffset = 0)
        where T : GridTileIcon
    {
        // The offset counts only when the icon is created. A later call with the same mask returns
        // the icon untouched, without a new choice; one with another mask goes on to choose again.
        if (!_icons.TryGetValue(type, out var icon))
        {
            _icons[type] = icon = _overlayManager.CreateGridTileIcon<T>(Node, GridTileIconAssetCollection.GetAsset(type)!);
            icon.MaskTransform.Name = $"{type}Icon";
            icon.Priority = GridTileIconAssetCollection.PriorityOf(type);
            icon.Box.Offset += new Vector2(xOffset, 0);
            icon.HideInstant();
        }
        else if (icon.GameplayModeMask == mask)
        {
            return (T)icon;
        }

        // Must come before ShowIcon, which reads the mask to decide whether the icon is allowed.
        icon.SetGameplayMask(mask);
        ShowIcon();
        return (T)icon;
    }

    /// <summary>Sets and initialises the icon while a condition holds, and removes it otherwise.</summary>
    public void HandleIcon<T>(GridTileIconType type, bool condition, Action<T>? initializeAction, GamePlayMode mode = GamePlayMode.Normal, int xOffset = 0)
        where T : GridTileIcon
    {
        if (!condition)
        {
            RemoveIcon(type);
            return;
        }

        // Runs on each call while the condition holds, so an existing icon gets the newest
        // callback too.
        var icon = SetIcon<T>(type, mode, xOffset);
        initializeAction?.Invoke(icon);
    }

    /// <summary>The commonest case of <see cref="HandleIcon"/>: a plain button.</summary>
    public void HandleButton(GridTileIconType type, bool condition, Action onClicked, GamePlayMode mode = GamePlayMode.Normal) =>
        HandleIcon<ButtonGridTileIcon>(type, condition, icon => icon.Initialize(onClicked), mode);

    public void RemoveIcon(GridTileIconType iconType)
    {
        // The icon leaves the dictionary first, so that ShowIcon can pick the next in rank.
        if (_icons.Remove(iconType, out var icon))
        {
            icon.Remove();
            ShowIcon();
        }
    }

    /// <summary>Whether the icon exists, visible or not.</summary>
    public bool IsShowingIcon(GridTileIconType iconType) => _icons.ContainsKey(iconType);

    public void ShowIcon()
    {
        _currentType = GridTileIconType.None;
        foreach (var (type, icon) in _icons)
        {
            // CurrentIcon follows _currentType, so it is the best found so far. With MaleCrib (20)
            // first, the comparison with null is false and it is taken; BabyGirlReveal (37) then
            // replaces it, since 20 >= 37 is false.
            _currentType = CanShowIcon(icon) && !(CurrentIcon?.Priority >= icon.Priority) ? type : _currentType;
        }

        foreach (var icon in _icons.Values)
        {
            if (icon == CurrentIcon)
            {
                icon.Show();
            }
            else if (CanShowIcon(icon))
            {
                // An icon that is allowed but outranked gets Hide; one that is no longer allowed
                // is switched off at once below.
                icon.Hide();
            }
            else if (icon.IsShowing)
            {
                icon.HideInstant();
            }
        }
    }

    public void HideIcon() => CurrentIcon?.Hide();

    public bool CanShowIcon(GridTileIcon icon) =>
        !_overlayManager.InteractionDisabled
        && (icon.ShowWhileTilesHidden || !IsometricGridView.TilesHidden)
        && icon.GameplayModeMask.Contains(_gameplayModeManager!.ActiveGamePlayMode);

    protected override void OnDestroyed()
    {
        // Null means that Initialize never ran and nothing was attached. TilesHiddenChangedEvent
        // is static and would otherwise keep this component alive.
        if (_gameplayModeManager is not null)
        {
            _overlayManager.InteractionEnabledChangedEvent -= OnInteractionEnabledChanged;
            IsometricGridView.TilesHiddenChangedEvent -= OnTilesHiddenChanged;
            _gameplayModeManager.ActiveGamePlayModeChangedEvent -= OnGameplayModeChanged;
        }
    }

    /// <summary>
    /// Calls HideIcon when disabled, because ShowIcon would then find no icon allowed and cut the
    /// current one off with HideInstant.
    /// </summary>
    private void OnInteractionEnabledChanged(bool enabled) => (enabled ? (Action)ShowIcon : HideIcon)();

    private void OnTilesHiddenChanged(bool hidden) => (hidden && CurrentIcon is { ShowWhileTilesHidden: false } ? (Action)HideIcon : ShowIcon)();

    private void OnGameplayModeChanged()
    {
        // The visitor who asks the way keeps asking while the player looks for the answer.
        var keepsShowing = _currentType == GridTileIconType.VisitorQuestAvailable
            && _gameplayModeManager!.ActiveGamePlayMode is GamePlayMode.Normal or GamePlayMode.VisitorQuestMode;
        if (!keepsShowing)
        {
            // Hiding comes first, because ShowIcon may change which icon is the current one.
            HideIcon();
            ShowIcon();
        }
    }
}
