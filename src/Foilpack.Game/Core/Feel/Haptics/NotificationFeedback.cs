namespace Foilpack.Game.Core.Feel.Haptics;

/// <summary>Kind of a notification pulse; every kind plays the same click today.</summary>
public enum NotificationFeedback
{
    Success = 0,
    Warning = 1,
    Error = 2,
}
