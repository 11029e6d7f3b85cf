/*
 * Provides a pooled tab with a badge, in an icon form and a text form. The template must suit the
 * Setup that follows: a department sets the first icon, a list sets the first text. Both overloads
 * end in the private Setup, which stores the counter and the click action and refreshes the badge;
 * Deinitialize drops both delegates.
 */
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.Storefront.Tabs;

/// <summary>A tab of the building shop with its count of new buildings: a department's icon, or a list's name.</summary>
public sealed class ShopTabView : BoxComponent, IObjectPoolElement
{
    private TRVButton _button = null!;
    private BadgeView _badge = null!;
    private Func<int>? _countNew;
    private Action? _onClicked;

    public static Template<ShopTabView> IconTemplate { get; } = new(view => view.Build(null, "icons/hud/shop").Wide(84));

    public static Template<ShopTabView> TextTemplate { get; } = new(view => view.Build("shop.title", null).AtLeast(width: 150));

    /// <summary>
    /// Has no state of its own: the selected tab is the one whose button is not interactable, so it
    /// can't be clicked again.
    /// </summary>
    public bool IsSelected
    {
        get => !_button.Interactable;
        set => _button.Interactable = !value;
    }

    public void Setup(ContentTabGroupSettings group, ContentDependencies dependencies, Action onClicked)
    {
        _button.Icons[0].Sprite = Sprites.Get(group.IconKey);
        Setup($"{group.TabGroup}Group", () => group.GetHighlightedAmount(dependencies), onClicked);
    }

    public void Setup(BuildingsContentTabSettings tab, ContentDependencies dependencies, Action onClicked)
    {
        _button.Texts[0].LocalizedString = Localization.Key(tab.LocalizationKey);
        Setup($"{tab.Tab}Tab", () => tab.GetHighlightedAmount(dependencies), onClicked);
    }

    /// <summary>
    /// Calls the stored counter each time, so the number is current; after Deinitialize it is 0.
    /// </summary>
    public void UpdateBadge() => _badge.SetAmount(_countNew?.Invoke() ?? 0);

    /// <summary>
    /// Lets go of the dependencies and callbacks that the delegates captured, so an idle tab
    /// doesn't hold on to them.
    /// </summary>
    public void Deinitialize() => (_countNew, _onClicked) = (null, null);

    /// <summary>
    /// The button looks up _onClicked at each click, so a tab is built once and can take a new
    /// action whenever it is reused.
    /// </summary>
    private Box Build(string? textKey, string? iconKey) =>
        Kit.Tab("Tab", textKey, () => _onClicked?.Invoke(), iconKey).Out(out _button).WithChildren(Kit.Badge(out _badge));

    private void Setup(string name, Func<int> countNew, Action onClicked)
    {
        Node.Name = name;
        (_countNew, _onClicked) = (countNew, onClicked);
        // Runs after the counter is stored, so a reused tab doesn't keep its former number.
        UpdateBadge();
    }
}
