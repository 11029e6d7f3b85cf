using Orlenby.Ui.Lists;

namespace Orlenby.Hud.Boosts;

/// <summary>The HUD's boost buttons, taken for the events that can start a boost and all given back when the list is rebuilt.</summary>
public sealed class AvailableEventBoostButtonViewObjectPool() : ObjectPool<AvailableEventBoostButtonView>(AvailableEventBoostButtonView.Template);
