/*
 * Keeps a reward icon over a building for as long as its module has a current reward, and answers
 * the collecting of it with a pling and a sound. Both handlers are attached in Initialize and
 * taken off again through OnRelease.
 */
using Orlenby.Buildings.Modules;
using Orlenby.Economy;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;
using Orlenby.Texts.Packs;
using Orlenby.Views.Effects.Flights;
using Orlenby.Views.Effects.Plings;
using Orlenby.Views.Icons;
using Orlenby.Views.Overlays;
using Orlenby.World.Modes;

namespace Orlenby.Views.Modules;

/// <summary>The event reward that waits over a building.</summary>
public sealed class ActionBasedEventRewardBuildingModuleView : ModuleView
{
    private static readonly Vector2 PlingOffset = new(0, 50);

    public void Initialize(
        ActionBasedEventRewardBuildingModule module, OverlayManager overlayManager, GridTileIconManager gridTileIconManager, PlingManager plingManager)
    {
        // The icon's set-up reads CurrentReward as not null, which rests on the condition passed
        // just before it.
        void Refresh() => Icons.HandleIcon<ActionBasedEventRewardGridTileIcon>(
            GridTileIconType.ActionBasedEventReward, module.CurrentReward is not null,
            icon => icon.Initialize(module.CurrentReward!, module), GamePlayMode.ActionBasedEventRewardFilter);

        void OnCollected(Currency currency, RequestableAsset? asset)
        {
            plingManager.ShowEventCurrencyPling(overlayManager.Node, currency, asset, offset: PlingOffset);
            AudioManager.PlayClip(Clip.CollectCoinsCash);
        }

        // Refresh works through Icons, so this has to come before the first call.
        Icons = gridTileIconManager;
        CurrencyAnimationSource.AddTo(Node, module);
        module.RewardStateChangedEvent += Refresh;
        module.RewardCollectedEvent += OnCollected;
        OnRelease(() => module.RewardStateChangedEvent -= Refresh);
        OnRelease(() => module.RewardCollectedEvent -= OnCollected);
        // Shows a reward that was already waiting before the view subscribed, for which no event
        // would come.
        Refresh();
    }
}
