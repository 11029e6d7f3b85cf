/*
 * Builds the analytics, device, event sequence, app-open and notification groups, each from one
 * named group of the root.
 */
using Orlenby.Services.Notifications;
using Orlenby.Services.Sequences;
using Orlenby.Services.Telemetry;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public AnalyticsProperties AnalyticsProperties { get; } = new(root.GetPropertyDictionary("analytics"));

    /// <summary>
    /// The audit compares full keys case-sensitively, so the capitals of this key count.
    /// </summary>
    public IOSDeviceProperties IOSDeviceProperties { get; } = new(root.GetPropertyDictionary("IOSDevice"));

    public GameEventSequenceProperties GameEventSequenceProperties { get; } = new(root.GetPropertyDictionary("gameEventSequence"));

    public DailyFirstAppOpenTrackerProperties DailyFirstAppOpenTrackerProperties { get; } =
        new(root.GetPropertyDictionary("dailyFirstAppOpenTracker"));

    /// <summary>
    /// Takes the building list too, unlike its neighbours here.
    /// </summary>
    public ComeBackNotificationProperties ComeBackNotificationProperties { get; } =
        new(root.GetPropertyDictionary("comeBackNotification"), buildings);
}
