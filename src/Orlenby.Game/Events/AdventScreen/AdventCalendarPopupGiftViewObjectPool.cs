using Orlenby.Ui.Lists;

namespace Orlenby.Events.AdventScreen;

/// <summary>The gifts of the advent calendar, taken for each refresh and given back when it closes.</summary>
public sealed class AdventCalendarPopupGiftViewObjectPool() : ObjectPool<AdventCalendarPopupGiftView>(AdventCalendarPopupGiftView.Template);
