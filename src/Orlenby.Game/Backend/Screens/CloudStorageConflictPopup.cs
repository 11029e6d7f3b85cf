using Orlenby.App;
using Orlenby.Backend.Api;
using Orlenby.Backend.Cloud;
using Orlenby.Economy;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Generic;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;

namespace Orlenby.Backend.Screens;

/// <summary>
/// The zoo on this device beside the one in the cloud, each with its level and save time; the player keeps one. With the game's own
/// server the other zoo is the copy that it keeps in the data folder, and the popup says so.
/// </summary>
[Shows<CloudStorageConflictPopupRequest>]
public sealed partial class CloudStorageConflictPopup : ToggleableInteractionPopup
{
    private GameState _gameState = null!;
    private IslandsManager _islands = null!;
    private ConflictResolutionCallback? _localAction;
    private ConflictResolutionCallback? _remoteAction;
    private Action? _closeAction;
    private int _localLevel;
    private int _remoteLevel;
    private DateTime? _localSaveTime;
    private DateTime? _remoteSaveTime;

    public override string AnalyticsScreenName => "cloud_storage_conflict";

    private static bool OnThisComputer => KestrowBackendInstance.Reach.Kind == ServiceReachKind.ThisComputer;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _gameState = model.Game!.GameState;
        _islands = model.Game.IslandsManager;
    }

    public void OnLocalClicked() => Choose(
        _localLevel,
        _remoteLevel,
        "conflict.keep_local_warning",
        _localAction,
        ReplacedZoo(OnThisComputer ? "cloud_conflict_replaced_this_computer" : "cloud_conflict_replaced_cloud", _remoteLevel, _remoteSaveTime));

    public void OnRemoteClicked() =>
        Choose(_remoteLevel, _localLevel, "conflict.load_remote_warning", _remoteAction, ReplacedZoo("cloud_conflict_replaced_local", _localLevel, _localSaveTime));

    /// <summary>
    /// The zoo that the choice gives up, by where it is, its level and when it was saved, for the last question before it is gone:
    /// two copies of one zoo often share the level.
    /// </summary>
    public static ILocalizedString ReplacedZoo(string whereKey, int level, DateTime? saved) => saved is { } utc
        ? Localization.FormatKey(whereKey, Localization.Integer(level), Localization.Unbroken(Localization.LongDateTime(utc.ToLocalTime())))
        : Localization.FormatKey(whereKey + "_undated", Localization.Integer(level));

    protected override void OnPopupOpen(PopupRequest request)
    {
        base.OnPopupOpen(request);
        _body.LocalizedString = Localization.Key(OnThisComputer ? "cloud_conflict_body_this_computer" : "cloud_conflict_body");
        _remoteHeader.LocalizedString = Localization.Key(OnThisComputer ? "cloud_conflict_cloud_this_computer" : "cloud_conflict_cloud");
        _remoteIcon.Sprite = Sprites.Get(OnThisComputer ? "icons/hud/warehouse" : "icons/misc/cloud-download");
        var conflict = GetRequest<CloudStorageConflictPopupRequest>();
        (_localAction, _remoteAction, _closeAction) = (conflict.LocalAction, conflict.RemoteAction, conflict.CloseAction);
        (_localLevel, _remoteLevel) = (_gameState.Level, conflict.RemoteGameState?.PlayerLevel ?? 0);
        (_localSaveTime, _remoteSaveTime) = (conflict.UTCSaveTime, conflict.RemoteGameState?.UTCSaveTimeDT);
        _local.Initialize(_islands.ZooName, _localLevel, _localSaveTime);
        _remote.Initialize(ZooNameOf(conflict.RemoteGameState), _remoteLevel, _remoteSaveTime);
    }

    /// <summary>The name of the zoo in a cloud save, read without loading it; empty where the save cannot be read.</summary>
    public static string ZooNameOf(KestrowCloudGameState? state)
    {
        if (state is null || !KestrowCloudSavingExtensions.TryDecompressSaveData(state.SaveGame, out var save) ||
            Orlenby.Saves.StorageController.ReadGameRoot(save) is not { } game)
        {
            return "";
        }

        try
        {
            return IslandsManager.ZooNameIn(game);
        }
        catch (InvalidCastException)
        {
            return "";
        }
    }

    protected override void OnPopupClose(bool instant)
    {
        base.OnPopupClose(instant);
        var action = _closeAction;
        _closeAction = null;
        action?.Invoke();
    }

    private void Choose(int chosenLevel, int otherLevel, string warningKey, ConflictResolutionCallback? action, ILocalizedString replaced)
    {
        if (!Interactable || action is null)
        {
            return;
        }

        Interactable = false;
        if (chosenLevel >= otherLevel)
        {
            Confirm(action, replaced);
            return;
        }

        PopupManager.RequestInSequence(Request!.ParentPopupSequence, new GenericPopupRequest("cloudstorage_conflict_level_warning")
            .SetDismissable(false)
            .SetTexts(Localization.Key("conflict_title"), Localization.Concat(
                Localization.FormatKey(warningKey, Localization.Integer(chosenLevel), Localization.Integer(otherLevel)),
                Localization.LiteralDoubleNewLineString,
                Localization.Key("cannot_be_undone")))
            .SetGreenOkButton(() => Confirm(action, replaced))
            .SetRedCancelButton(() => Interactable = true));
    }

    private void Confirm(ConflictResolutionCallback action, ILocalizedString replaced) =>
        PopupManager.RequestInSequence(Request!.ParentPopupSequence, new GenericPopupRequest("cloudstorage_conflict_confirm")
            .SetDismissable(false)
            .SetTexts(Localization.Key("conflict_title"), Localization.Concat(
                Localization.Key("confirmspend.sure"), Localization.LiteralNewLineString, Localization.FormatKey("conflict.warning", replaced)))
            .SetGreenOkButton(() => action(OnResolved))
            .SetRedCancelButton(() => Interactable = true));

    private void OnResolved()
    {
        (_localAction, _remoteAction) = (null, null);
        ForceClose();
    }
}

/// <summary>One side of the conflict: a zoo's name, where it has one, its level and when it was saved.</summary>
public sealed class CloudStorageConflictGroupView(TRVText nameLabel, TRVText levelLabel, TRVText dateLabel)
{
    public static ILocalizedString GetLocalizedDate(DateTime? date) => date is { } utc
        ? Localization.Concat(Localization.Literal("("), Localization.Unbroken(Localization.LongDateTime(utc.ToLocalTime())), Localization.Literal(")"))
        : Localization.Literal("");

    public void Initialize(string zooName, int level, DateTime? dateTime)
    {
        // The name is the player's own typing.
        nameLabel.LocalizedString = Localization.Literal(Markup.Escape(zooName));
        nameLabel.Node.SetActive(zooName.Length > 0);
        levelLabel.LocalizedString = Localization.FormatKey("conflict_level", Localization.Integer(level));
        dateLabel.LocalizedString = GetLocalizedDate(dateTime);
    }
}
