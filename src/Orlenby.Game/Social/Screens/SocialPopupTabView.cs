using Orlenby.Ui.Buttons;
using Orlenby.Ui.Tabs;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Social.Screens;

/// <summary>A tab of the social popup, with a badge for what is new on its page and the area a tutorial points at.</summary>
public sealed class SocialPopupTabView(SocialPopupTab tab) : TabView<SocialPopupTab>(tab)
{
    private BadgeView _badgeView = null!;

    public BadgeView BadgeView => _badgeView;

    /// <summary>What a tutorial highlights.</summary>
    public Box MaskTransform => (Box)Node;

    public static Box Build(SocialPopupTab tab, string textKey, string iconKey)
    {
        var view = new SocialPopupTabView(tab);
        return Kit.Tab(view, textKey, iconKey).WithChildren(Kit.Badge(out view._badgeView));
    }
}
