/*
 * Builds four round buttons, all hidden, and records each with its address under its type.
 * Initialize then looks up the configured types in that dictionary, so the template has to run
 * first.
 */
using Orlenby.Services;
using Orlenby.Ui.Toolkit;
using static Orlenby.App.Configuration.WelcomeSceneSocialButtonType;

namespace Orlenby.App.Welcome;

/// <summary>The links to the maker's social pages; one whose address is not set stays hidden.</summary>
public sealed class WelcomeSceneSocialButtons : BoxComponent
{
    private readonly Dictionary<WelcomeSceneSocialButtonType, (Box Button, string Address)> _links = [];

    public static Template<WelcomeSceneSocialButtons> Template { get; } = new(view => Kit.Row(
        view.Link(YouTube, ButtonLook.Red, "video", SocialMediaLinks.YouTube),
        view.Link(Instagram, ButtonLook.Gold, "photos", SocialMediaLinks.Instagram),
        view.Link(Facebook, ButtonLook.Blue, "people", SocialMediaLinks.Facebook),
        view.Link(Discord, ButtonLook.Green, "chat", SocialMediaLinks.Discord)));

    public void Initialize(WelcomeSceneSocialButtonsProperties? properties)
    {
        // Without a configuration the loop has no turns and the buttons stay hidden.
        foreach (var type in properties?.Buttons ?? [])
        {
            if (!_links.TryGetValue(type, out var link))
            {
                Log.Error($"[{nameof(WelcomeSceneSocialButtons)}] Could not find button of type '{type}'");
                // An unknown type is logged and handled as YouTube instead of stopping the loop.
                link = _links[YouTube];
            }

            link.Button.SetActive(link.Address.Length > 0);
            // Done in the order of the configured list, so that list and not the template decides
            // how the buttons are arranged.
            link.Button.MoveToFront();
        }
    }

    private Box Link(WelcomeSceneSocialButtonType type, ButtonStyleType look, string glyph, string address)
    {
        var button = Kit.RoundButton(type.ToString(), look, "welcome/social/" + glyph, () => Host.OpenAddress(address)).Hidden();
        _links[type] = (button, address);
        return button;
    }
}
