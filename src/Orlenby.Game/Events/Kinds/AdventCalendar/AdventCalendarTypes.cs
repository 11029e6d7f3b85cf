namespace Orlenby.Events.Kinds.AdventCalendar;

/// <summary>The theme of the calendar popup.</summary>
public enum AdventCalendarEventType
{
    AnniversarySpecial = 0,
    WinterSpecial = 1,
}

/// <summary>The colours of the calendar's gift boxes. Saves hold the numbers.</summary>
public enum GiftBoxType
{
    BordeauxYellow = 0,
    GreenBordeaux = 1,
    PurpleYellow = 2,
    WhiteRed = 3,
    YellowBlue = 4,
    BlueYellow = 5,
}
