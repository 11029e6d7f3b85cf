/*
 * Builds the app-level groups, from performance monitoring and session restarts to seasons and
 * update notices, each from the root alone, so none needs another group to be built first.
 */
using Orlenby.App.AbTests;
using Orlenby.App.Performance;
using Orlenby.App.Sharing;
using Orlenby.App.Updates;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public PerformanceMonitorProperties PerformanceMonitorProperties { get; } = new(root);

    public SplashScreenTriggerProperties SplashScreenTriggerProperties { get; } = new(root);

    public NativeSharingButtonProperties NativeSharingButtonProperties { get; } = new(root);

    public SessionRestarterProperties SessionRestarterProperties { get; } = new(root);

    public StartingCranesAbTestProperties StartingCranesAbTestProperties { get; } = new(root);

    public WelcomeSceneSocialButtonsProperties WelcomeSceneSocialButtonsProperties { get; } = new(root);

    public SeasonsProperties SeasonsProperties { get; } = new(root);

    public UpdateNotificationsProperties UpdateNotificationsProperties { get; } = new(root);

    /// <summary>
    /// The qualified name is looked up outward through the enclosing namespaces, so it needs no
    /// using directive.
    /// </summary>
    public Services.Rating.RatingRequesterProperties RatingRequesterProperties { get; } = new(root);
}
