using Orlenby.Shop.QuickMenu;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Styles;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Images;

namespace Orlenby.Shop.QuickMenuViews;

/// <summary>One card of the quick menu: its feature's picture and state, and the one button that leads on.</summary>
public sealed class QuickMenuPopupItemView : BoxComponent
{
    private TRVText _headerLabel = null!;
    private TRVText _lockedLevelLabel = null!;
    private TRVText _statusLabel = null!;
    private TRVText _bannerLabel = null!;
    private Box _banner = null!;
    private BuildingImage _buildingImage = null!;
    private Image _icon = null!;
    private CurrencyView[] _amounts = [];
    private Box _amountsRow = null!;
    private DateTimeTimerView _timer = null!;
    private Box _actionButton = null!;
    private TRVText _actionButtonLabel = null!;
    private Box _lockedButton = null!;
    private TRVText _lockedButtonLabel = null!;
    private QuickMenuCard? _card;

    public static Template<QuickMenuPopupItemView> Template { get; } = new(view =>
    {
        view._amounts = new CurrencyView[2];
        return Kit.Card(
                Kit.Text(out view._headerLabel, TextLook.Strong).Sized(166, 34),
                Kit.Inset(
                        out _, FrameGradientType.PolaroidCommon,
                        BuildingImage.Build(out view._buildingImage, 146, 118).Pinned(TextAnchor.MiddleCenter),
                        Kit.Icon(out view._icon, 96).Pinned(TextAnchor.MiddleCenter),
                        Kit.Row(Kit.Text(out view._bannerLabel, TextLook.OutlinedSmall))
                            .On(new Surface("ui/badges/purple", new(10, 1, 10, 4))).Pinned(TextAnchor.LowerCenter, y: 4)
                            .As(out view._banner))
                    .Sized(166, 136),
                Kit.Column(
                        Kit.Text(out view._lockedLevelLabel, TextLook.Heading),
                        Kit.Text(out view._statusLabel, TextLook.Small).Sized(166, 54),
                        Kit.Column(
                            Kit.Amount(out view._amounts[0], 30, TextLook.Strong),
                            Kit.Amount(out view._amounts[1], 30, TextLook.Strong)).As(out view._amountsRow),
                        Kit.Timer(out view._timer, TextLook.Strong, 28))
                    .High(96),
                Kit.Layers(
                        Kit.SmallButton("Action", ButtonLook.Green, view.OnActionButtonClicked, Kit.ButtonText(out view._actionButtonLabel))
                            .As(out view._actionButton),
                        Kit.SmallButton("Locked", ButtonLook.Blue, view.OnLockedButtonClicked, Kit.ButtonText(out view._lockedButtonLabel))
                            .As(out view._lockedButton))
                    .High(64))
            .Spaced(6).Padded(new Insets(8, 10, 8, 12)).Sized(182, 430);
    });

    public string CardName => _card?.Name ?? "";

    public void Show(QuickMenuCard card)
    {
        _card = card;
        Node.Name = card.Name;
        Node.SetActive(!card.IsHidden);
        _headerLabel.LocalizedString = Localization.Key(card.TitleKey);
        ShowPicture(card);
        var unlocked = card.State == QuickMenuCardState.Unlocked;
        _banner.SetActive(unlocked && card.Banner != null);
        _bannerLabel.LocalizedString = card.Banner;
        _lockedLevelLabel.Node.SetActive(card.State == QuickMenuCardState.LevelLocked);
        _lockedLevelLabel.LocalizedString = Localization.FormatKey("level_x", Localization.Integer(card.UnlockLevel));
        ShowStatus(card, unlocked);
        _lockedButton.SetActive(!unlocked);
        _lockedButtonLabel.LocalizedString =
            Localization.Key(card.State == QuickMenuCardState.LevelLocked ? "get_more_xp" : "gotoshop");
        _actionButton.SetActive(unlocked && card.IsActionVisible);
        _actionButton.Get<TRVButton>().Interactable = card.Action != null;
        _actionButtonLabel.LocalizedString = card.ActionText;
    }

    public void Hide()
    {
        _buildingImage.Deinitialize();
        _timer.StopTimer();
        _card = null;
    }

    private void ShowPicture(QuickMenuCard card)
    {
        _icon.Node.SetActive(card.Building == null);
        _buildingImage.Node.SetActive(card.Building != null);
        if (card.Building is { } building)
        {
            _buildingImage.Initialize(
                building, card.State == QuickMenuCardState.Unlocked ? MaterialType.UITransparent : MaterialType.UITransparentGreyscale,
                FilterFallbackBehaviour.FullyUnlocked);
        }
        else
        {
            _icon.Sprite = Sprites.Get(card.IconKey!);
        }
    }

    private void ShowStatus(QuickMenuCard card, bool unlocked)
    {
        _statusLabel.Node.SetActive(unlocked && card.Status != null);
        _statusLabel.LocalizedString = card.Status;
        _amountsRow.SetActive(unlocked && card.Amounts.Count > 0);
        for (var i = 0; i < _amounts.Length; i++)
        {
            _amounts[i].Node.SetActive(i < card.Amounts.Count);
            if (i < card.Amounts.Count)
            {
                _amounts[i].Initialize(card.Amounts[i]);
            }
        }

        _timer.Node.SetActive(unlocked && card.TimerEnd != null);
        if (unlocked && card.TimerEnd is { } end)
        {
            _timer.StartTimer(end);
        }
        else
        {
            _timer.StopTimer();
        }
    }

    private void OnActionButtonClicked() => _card?.Action?.Invoke();

    private void OnLockedButtonClicked() => _card?.LockedAction?.Invoke();
}
