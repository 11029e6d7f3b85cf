using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Levels;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.Popups;

/// <summary>Celebrates a new bubble level, then shows the kinds it opens: the new ones first, then one more of older ones.</summary>
[Shows<AquaWorldLevelUpPopupRequest>]
public sealed partial class AquaWorldLevelUpPopup : Popup
{
    /// <summary>
    /// Six fit the narrowest screen, and no level of the aquarium opens more, so one row is all there is: the showcase cannot be
    /// dismissed, and a second row would push its button off a screen 720 high.
    /// </summary>
    private const int RowLength = 6;

    private readonly List<AquaWorldLevelUpItemView> _itemViews = [];
    private AquaWorldObjectPropertiesList _objectPropertiesList = null!;
    private Routine? _animationRoutine;

    public override string AnalyticsScreenName => "aqua_world_level_up";

    public IReadOnlyList<AquaWorldLevelUpItemView> ItemViews => _itemViews;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _objectPropertiesList = model.Game!.AquaWorldGiG.AquaWorldGiGProperties.ObjectPropertiesList;
        _header.Initialize(model.Game.Timing);
    }

    /// <summary>The shop's kinds that a level opens, fish before decorations, those that are new at it first.</summary>
    public static List<AquaWorldObjectProperties> UnlocksAt(AquaWorldObjectPropertiesList kinds, int level) =>
        kinds.GetAquaWorldObjects(AquaWorldObjectAvailabilityType.Shop, kind => kind.UnlocksAtLevel(level))
            .OrderBy(kind => kind.UnlockLevels[0] != level);

    protected override void OnPopupOpen(PopupRequest request)
    {
        var level = GetRequest<AquaWorldLevelUpPopupRequest>().Level;
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.LevelUpPopup);
        _unlocksTitle.Node.SetActive(false);
        _header.Announce(level);
        _animationRoutine?.Stop();
        _animationRoutine = StartRoutine(AnimationRoutine(level));
    }

    protected override void OnPopupClosed()
    {
        _animationRoutine?.Stop();
        _animationRoutine = null;
        foreach (var view in _itemViews)
        {
            view.Deinitialize();
            view.Node.Destroy();
        }

        _itemViews.Clear();
        foreach (var row in _container.Children.ToList())
        {
            row.Destroy();
        }

        _header.Stop();
        foreach (var bubbles in _bubbleParticleSystems)
        {
            bubbles.Emitter.Stop(clear: true);
        }

        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.LevelUpPopup);
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.LevelUpPopup);
        base.OnDestroyed();
    }

    /// <summary>A level that opened more kinds than a row holds would go on in a second row.</summary>
    private Node RowFor(int index)
    {
        if (index % RowLength == 0)
        {
            _container.AddChild(Kit.Row().Spaced(Gap.Medium));
        }

        return _container.Children[^1];
    }

    private IEnumerator AnimationRoutine(int level)
    {
        _header.Open();
        foreach (var bubbles in _bubbleParticleSystems)
        {
            bubbles.Emitter.Play();
        }

        yield return Wait.While(() => _header.IsOpening);
        _header.Wave();
        var unlocks = UnlocksAt(_objectPropertiesList, level);
        _unlocksTitle.Node.SetActive(unlocks.Count > 0);
        _unlocksTitle.LocalizedString = Localization.Key("aqua_level_up.unlocks");
        foreach (var kind in unlocks)
        {
            var view = AquaWorldLevelUpItemView.Template.Instantiate();
            RowFor(_itemViews.Count).AddChild(view.Node);
            view.Initialize(kind, isNew: kind.UnlockLevels[0] == level, _itemViews.Count);
            _itemViews.Add(view);
        }

        _animationRoutine = null;
    }
}
