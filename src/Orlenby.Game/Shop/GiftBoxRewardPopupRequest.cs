using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop;

/// <summary>A prize that the gift box presents itself, in place of handing over to a reward popup.</summary>
public enum CustomRewardType
{
    GoldPass = 0,
}

/// <summary>Shows a present being opened. It grants nothing, and stays until its requester closes it.</summary>
public sealed class GiftBoxRewardPopupRequest(
    GiftBoxType giftBoxType,
    Action? onContinueCallback,
    bool enqueue = false,
    bool openInstant = false,
    CustomRewardType? customRewardType = null)
    : PopupRequest(enqueue, dismissable: false, showModalBackground: true)
{
    public GiftBoxType GiftBoxType { get; } = giftBoxType;

    public Action? OnContinueCallback { get; } = onContinueCallback;

    /// <summary>The box opens by itself, without a click.</summary>
    public bool OpenInstant { get; } = openInstant;

    /// <summary>When set, the popup shows this prize and closes itself once that is collected.</summary>
    public CustomRewardType? CustomRewardType { get; } = customRewardType;
}
