/*
 * Wraps the shop tutorial of its base class in two intro lines and one outro line. The TryHandle
 * methods read the current intro or outro state, put up the matching text and return whether they
 * did. Dismissing a text calls back into the tutorial, whose update events then make the view work
 * out its visibility again.
 */
using Orlenby.Tutorials.AquaWorld;
using static Orlenby.Tutorials.AquaWorld.BuildAquaWorldTutorial;

namespace Orlenby.Tutorials.Presentation;

/// <summary>The shop tutorial of the aquarium, with a greeting and an explanation before it and a word about the building after.</summary>
public sealed class BuildAquaWorldTutorialView : SpecificBuildingShopTutorialView
{
    /// <summary>
    /// Typed alias of Tutorial, valid only once Initialize has run.
    /// </summary>
    private BuildAquaWorldTutorial _aquaWorldTutorial = null!;

    protected override void Initialize()
    {
        // Set before base.Initialize, so that the field is ready should the base ask for the intro
        // or outro while it sets up. The cast throws for a tutorial of another type.
        _aquaWorldTutorial = (BuildAquaWorldTutorial)Tutorial;
        base.Initialize();
        _aquaWorldTutorial.IntroUpdatedEvent += UpdateTutorialVisibility;
        _aquaWorldTutorial.OutroUpdatedEvent += UpdateTutorialVisibility;
    }

    protected override void Deinitialize()
    {
        // Undoes the two subscriptions of Initialize in reverse order of the setup, before the
        // base is taken down.
        _aquaWorldTutorial.IntroUpdatedEvent -= UpdateTutorialVisibility;
        _aquaWorldTutorial.OutroUpdatedEvent -= UpdateTutorialVisibility;
        base.Deinitialize();
    }

    protected override bool TryHandleIntro()
    {
        switch (_aquaWorldTutorial.CurrentIntro)
        {
            case IntroState.IntroduceAquaWorld:
                Explain(Localization.FormatKey(
                    "tutorial.hi_0_are_you_a_fan_of_sea_animals_too_guess_what_we_can_now_open_our_very_own_1",
                    PlayerName, Localization.Key("aquaworld")));
                return true;
            case IntroState.ExplainAquaWorld:
                Explain(Localization.FormatKey(
                    "tutorial.in_0_you_get_to_customize_your_1_with_2_and_3_isnt_that_awesome",
                    Localization.Key("aquaworld"), Localization.Key("aquarium"), Localization.Key("fish$n"), Localization.Key("decoration$n")));
                return true;
            default:
                // False for every state without a text, so the caller knows that nothing was put
                // up.
                return false;
        }
    }

    protected override bool TryHandleOutro()
    {
        if (_aquaWorldTutorial.CurrentOutro != OutroState.HighlightBuildingInProgress)
        {
            return false;
        }

        // Passes its own callback, because an outro has to be reported through OutroDismissed.
        Explain(
            Localization.FormatKey(
                "tutorial.once_0_is_done_being_built_let_me_lnow_and_i_will_teach_you_all_about_it", Localization.Key("aquaworld")),
            _aquaWorldTutorial.OutroDismissed);
        return true;
    }

    /// <summary>
    /// Two arguments bind to the inherited Explain, so this does not call itself.
    /// </summary>
    private void Explain(ILocalizedString text) => Explain(text, _aquaWorldTutorial.IntroDismissed);
}
