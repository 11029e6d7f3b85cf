/*
 * Defines the notification channels of the game: the enum lists their ids, and the table gives
 * each id its localized name, action and description. CreateTable writes the rows, with Row as a
 * shorthand for those whose texts are plain keys. Identifier turns an id into the text that
 * NotificationChannel exposes as its ChannelId, and NotificationData converts the same enum in the
 * same way, so that the two match.
 */
namespace Orlenby.Services.Notifications;

/// <summary>The names are the channel ids that the platform and the saves know.</summary>
public enum NotificationChannelId
{
    General = 1,
    ZooEntrance = 2,
    DailyBonus = 3,
    BreedingCenter = 4,
    AnimalArrival = 5,
    Expansion = 6,
    FreeRewards = 7,
    Kiosk = 8,
    Events = 9,
}

/// <summary>What a channel is called, what it announces, and whether the player can switch it off.</summary>
public readonly record struct NotificationChannelSettings(
    NotificationChannelId ChannelId, ILocalizedString Name, ILocalizedString Action, ILocalizedString Description,
    bool ShowInSettings = true)
{
    /// <summary>
    /// Uses the member's name and not its number: Kiosk gives "Kiosk", not "8". Renaming a member
    /// therefore changes the channel's id, while its number plays no part here.
    /// </summary>
    public string Identifier => ChannelId.ToString();

    /// <summary>
    /// Builds a new array at each call. General and DailyBonus are written out because their
    /// descriptions take an argument, which Row cannot pass; General is also the one row kept out
    /// of the settings.
    /// </summary>
    internal static NotificationChannelSettings[] CreateTable() =>
    [
        new(NotificationChannelId.General, Localization.Key("general"), Localization.Literal(""),
            Localization.FormatKey("general_notifications_description", TRVUtilities.GameTitleLocalization()), ShowInSettings: false),
        Row(NotificationChannelId.ZooEntrance, "zoo_entrance", "full_register", "zoo_entrance_notifications_description"),
        new(NotificationChannelId.DailyBonus, Localization.Key("daily_bonus"), Localization.Key("ready_to_collect"),
            Localization.FormatKey("daily_bonus_notifications_description", Localization.Key("daily_bonus"))),
        Row(NotificationChannelId.BreedingCenter, "breeding-center", "ready_to_reveal", "breeding_center_notifications_description"),
        Row(NotificationChannelId.AnimalArrival, "animal_arrival", "transport_ready", "animal_arrival_notifications_description"),
        Row(NotificationChannelId.Expansion, "shop_expansions", "ready_to_unlock", "expansions_notifications_description"),
        Row(NotificationChannelId.FreeRewards, "free_rewards", "ready_to_collect", "free_rewards_notifications_description"),
        Row(NotificationChannelId.Kiosk, "kiosk", "available_guide_requests", "kiosk_notifications_description"),
        Row(NotificationChannelId.Events, "events", "events_starting_soon", "events_notifications_description"),
    ];

    /// <summary>
    /// Leaves ShowInSettings at its default of true.
    /// </summary>
    private static NotificationChannelSettings Row(NotificationChannelId id, string nameKey, string actionKey,
        string descriptionKey) =>
        new(id, Localization.Key(nameKey), Localization.Key(actionKey), Localization.Key(descriptionKey));
}
