using Orlenby.Economy;
using Orlenby.Shop.QuickMenu;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Styles;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Shop.QuickMenuViews;

/// <summary>
/// One card of the quick menu: its feature's picture and state, and the one button that leads on. The rules read what the card
/// shows; each kind of card says which feature it reads and what refreshes it while the menu is open.
/// </summary>
public abstract class QuickMenuPopupItemView : BoxComponent
{
    private Image _frame = null!;
    private TRVText _headerLabel = null!;
    private TRVText _lockedLevelLabel = null!;
    private TRVText _statusLabel = null!;
    private TRVText _bannerLabel = null!;
    private Box _bannerContainer = null!;
    private Image _icon = null!;
    private CurrencyView[] _amounts = [];
    private Box _amountsRow = null!;
    private Box _actionButton = null!;
    private TRVText _actionButtonLabel = null!;
    private Box _lockedButton = null!;
    private TRVText _lockedButtonLabel = null!;
    private Action? _actionButtonCallback;
    private bool _isListening;
    private VisualSettings[] _visualSettings = [];

    public string CardName => Node.Name;

    protected QuickMenuPopupDependencies Dependencies { get; private set; } = null!;

    protected GameState GameState => Dependencies.GameState;

    protected PopupManager PopupManager => Dependencies.PopupManager;

    protected QuickMenuCards Cards { get; private set; } = null!;

    /// <summary>What the card showed at its last refresh.</summary>
    protected QuickMenuCard Card { get; private set; } = null!;

    protected BuildingImage BuildingImage { get; private set; } = null!;

    protected DateTimeTimerView Timer { get; private set; } = null!;

    /// <summary>The layout every card shares; each kind of card builds its template from it.</summary>
    protected static Node Layout(QuickMenuPopupItemView view)
    {
        view._amounts = new CurrencyView[QuickMenuCards.EasyCollectCurrencies.Count];
        BuildingImage buildingImage = null!;
        DateTimeTimerView timer = null!;
        var node = Kit.Card(
                Kit.Text(out view._headerLabel, TextLook.Strong).Sized(166, 34),
                Kit.Inset(
                        out _, FrameGradientType.PolaroidCommon,
                        BuildingImage.Build(out buildingImage, 146, 118).Pinned(TextAnchor.MiddleCenter),
                        Kit.Icon(out view._icon, 96).Pinned(TextAnchor.MiddleCenter),
                        Kit.Row(Kit.Text(out view._bannerLabel, TextLook.OutlinedSmall))
                            .On(new Surface("ui/badges/purple", new(10, 1, 10, 4))).Pinned(TextAnchor.LowerCenter, y: 4)
                            .As(out view._bannerContainer))
                    .Sized(166, 136),
                Kit.Column(
                        Kit.Text(out view._lockedLevelLabel, TextLook.Heading),
                        Kit.Text(out view._statusLabel, TextLook.Small).Sized(166, 54),
                        Kit.Column(view._amounts.Select((_, i) => Kit.Amount(out view._amounts[i], 30, TextLook.Strong)).ToArray())
                            .As(out view._amountsRow),
                        Kit.Timer(out timer, TextLook.Strong, 28))
                    .High(96),
                Kit.Layers(
                        Kit.SmallButton("Action", ButtonLook.Green, view.OnActionButtonClicked, Kit.ButtonText(out view._actionButtonLabel))
                            .As(out view._actionButton),
                        Kit.SmallButton("Locked", ButtonLook.Blue, view.OnLockedButtonClicked, Kit.ButtonText(out view._lockedButtonLabel))
                            .As(out view._lockedButton))
                    .High(64))
            .Spaced(6).Padded(new Insets(8, 10, 8, 12)).Sized(182, 430);
        view.BuildingImage = buildingImage;
        view.Timer = timer;
        view._frame = node.Get<Image>();
        view._visualSettings =
        [
            new(QuickMenuCardState.LevelLocked, "ui/card-locked", TextStyleType.BrownLightDefault,
                [view._lockedLevelLabel.Node, view._lockedButton]),
            new(QuickMenuCardState.Locked, "ui/card-locked", TextStyleType.BrownDefault, [view._lockedButton]),
            new(QuickMenuCardState.Unlocked, "ui/card", TextStyleType.BrownDarkDefault, []),
        ];
        return node;
    }

    public virtual void Initialize(QuickMenuPopupDependencies dependencies)
    {
        Dependencies = dependencies;
        Cards = new QuickMenuCards(dependencies);
        Card = ReadCard();
        Node.Name = Card.Name;
    }

    public virtual void Deinitialize() => _actionButtonCallback = null;

    public virtual void Show()
    {
        UpdateVisuals();
        if (!_isListening)
        {
            ListenForChanges(true);
            _isListening = true;
        }
    }

    /// <summary>Also when the menu goes without closing, as the scene's end takes it: a card left listening would draw into destroyed nodes.</summary>
    public virtual void Hide()
    {
        if (_isListening)
        {
            ListenForChanges(false);
            _isListening = false;
        }

        Timer.StopTimer();
    }

    /// <summary>Follows, while the menu is open, the change of this card's feature that calls for fresh visuals.</summary>
    protected virtual void ListenForChanges(bool listen)
    {
    }

    /// <summary>What the rules read for this card's feature now.</summary>
    protected abstract QuickMenuCard ReadCard();

    protected abstract int GetUnlockLevel();

    protected virtual QuickMenuCardState GetCurrentVisualState() => Card.State;

    /// <summary>Reads the card afresh and shows what belongs to its state: the level it waits for, the shop, or its feature.</summary>
    protected void UpdateVisuals()
    {
        Card = ReadCard();
        var state = GetCurrentVisualState();
        _headerLabel.LocalizedString = Localization.Key(Card.TitleKey);
        ApplyVisualSettings(state);
        ShowPicture(state);
        _bannerContainer.SetActive(false);
        _statusLabel.Node.SetActive(false);
        _amountsRow.SetActive(false);
        Timer.Node.SetActive(false);
        Timer.StopTimer();
        _actionButton.SetActive(false);
        switch (state)
        {
            case QuickMenuCardState.LevelLocked:
                _lockedLevelLabel.LocalizedString = Localization.FormatKey("level_x", Localization.Integer(GetUnlockLevel()));
                _lockedButtonLabel.LocalizedString = Localization.Key("get_more_xp");
                break;
            case QuickMenuCardState.Locked:
                UpdateLockedVisuals();
                break;
            default:
                UpdateUnLockedVisuals();
                break;
        }
    }

    /// <summary>
    /// Shows what belongs to the state and hides what belongs to the others. The other states go first, so that an object
    /// that two states share is shown in either; the state's own settings also give the frame and the title's style.
    /// </summary>
    private void ApplyVisualSettings(QuickMenuCardState state)
    {
        foreach (var settings in _visualSettings.OrderBy(settings => settings.VisualState == state))
        {
            var matches = settings.VisualState == state;
            foreach (var shown in settings.ActiveObjects)
            {
                shown.SetActive(matches);
            }

            if (matches)
            {
                _frame.Sprite = Sprites.Get(settings.FrameSprite);
                _headerLabel.ApplyStyle(settings.HeaderTextStyle);
            }
        }
    }

    protected virtual void UpdateLockedVisuals() => _lockedButtonLabel.LocalizedString = Localization.Key("gotoshop");

    protected virtual void UpdateUnLockedVisuals()
    {
        ShowStatus();
        ShowOffer();
    }

    /// <summary>The counts of the feature: a line about it, and the amounts it holds.</summary>
    protected void ShowStatus()
    {
        _statusLabel.Node.SetActive(Card.Status != null);
        _statusLabel.LocalizedString = Card.Status;
        _amountsRow.SetActive(Card.Amounts.Count > 0);
        for (var i = 0; i < _amounts.Length; i++)
        {
            _amounts[i].Node.SetActive(i < Card.Amounts.Count);
            if (i < Card.Amounts.Count)
            {
                _amounts[i].Initialize(Card.Amounts[i]);
            }
        }
    }

    /// <summary>What the feature offers now: its banner, its countdown, and its button.</summary>
    protected void ShowOffer()
    {
        SetBanner(Card.Banner);
        Timer.Node.SetActive(Card.TimerEnd != null);
        if (Card.TimerEnd is { } end)
        {
            Timer.StartTimer(end);
        }

        SetActionButtonCallback(Card.ActionText, OfferedAction(), Card.HideIfNoAction);
    }

    /// <summary>The action the button runs; a card may wrap the one the rules offer.</summary>
    protected virtual Action? OfferedAction() => Card.Action;

    /// <summary>The feature's building, in colour once the card is open and greyed before; a card without one shows its icon.</summary>
    private void ShowPicture(QuickMenuCardState state)
    {
        _icon.Node.SetActive(Card.Building == null);
        BuildingImage.Node.SetActive(Card.Building != null);
        if (Card.Building is { } building)
        {
            BuildingImage.Initialize(
                building, state == QuickMenuCardState.Unlocked ? MaterialType.UITransparent : MaterialType.UITransparentGreyscale,
                FilterFallbackBehaviour.FullyUnlocked);
        }
        else
        {
            _icon.Sprite = Sprites.Get(Card.IconKey!);
        }
    }

    /// <summary>Hides the banner when there is nothing to say, else shows it with the text.</summary>
    protected void SetBanner(ILocalizedString? text)
    {
        var shown = text != null && !string.IsNullOrEmpty(text.Translate());
        _bannerContainer.SetActive(shown);
        _bannerLabel.LocalizedString = shown ? text : null;
    }

    /// <summary>
    /// Gives the button its text and action: it can be pressed only with an action, and a card that hides it while there is none
    /// shows it only with an action and a text.
    /// </summary>
    protected void SetActionButtonCallback(ILocalizedString? actionText, Action? callback, bool hideIfNoCallback)
    {
        _actionButtonLabel.LocalizedString = actionText;
        _actionButtonCallback = callback;
        _actionButton.Get<TRVButton>().Interactable = callback != null;
        _actionButton.SetActive(!hideIfNoCallback
            || (callback != null && actionText != null && !string.IsNullOrEmpty(actionText.Translate())));
    }

    private void OnActionButtonClicked() => _actionButtonCallback?.Invoke();

    protected virtual void OnLockedButtonClicked() => Card.LockedAction?.Invoke();

    /// <summary>How a card looks in one state: its frame, the style of its title, and what it shows only in that state.</summary>
    protected sealed record VisualSettings(
        QuickMenuCardState VisualState, string FrameSprite, TextStyleType HeaderTextStyle, IReadOnlyList<Node> ActiveObjects);
}
