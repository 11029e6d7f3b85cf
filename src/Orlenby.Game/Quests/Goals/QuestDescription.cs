namespace Orlenby.Quests.Goals;

/// <summary>One parameter of a goal text, which may depend on the target amount.</summary>
public delegate ILocalizedString QuestLocalization(long targetAmount);

/// <summary>The text of a quest's goal.</summary>
public sealed class QuestDescription(ILocalizedString format, params QuestLocalization[] parameters)
{
    public ILocalizedString Translate(long targetAmount) =>
        Localization.Format(format, Array.ConvertAll(parameters, parameter => parameter(targetAmount)));
}
