namespace Orlenby.Ui.Styles;

/// <summary>The colours of one kind of banner or background.</summary>
public sealed record BannerGradientSettings(BannerGradientType BannerGradientType, Gradient Gradient);
