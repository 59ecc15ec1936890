using System.Globalization;
using Pawtrek.Engine.Storage;

namespace Pawtrek.Game.Level;

/// <summary>
/// The saved time of the last offline gift. The full local time is kept under "LastLoginTime"; the hour of
/// day under "LastLogin" and the day of the month under "LastLoginDate" are kept beside it as before. Saves
/// from before the full time was kept hold only those two, and the last moment that fits them is taken.
/// </summary>
public static class LastGiftTime
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Saves <paramref name="time"/> under all three keys.</summary>
    public static void Save(IPreferences prefs, DateTime time)
    {
        PreferenceKeys.LastLoginTime.Set(prefs, time.ToString(Format, CultureInfo.InvariantCulture));
        PreferenceKeys.LastLogin.Set(prefs, time.Hour);
        PreferenceKeys.LastLoginDate.Set(prefs, time.Day);
    }

    /// <summary>Reads a saved full time; false when the text is not one.</summary>
    public static bool TryParse(string? text, out DateTime time) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    /// <summary>
    /// The latest moment at or before <paramref name="now"/> on day <paramref name="day"/> of a month at
    /// <paramref name="hour"/> o'clock, looking back up to a year; false when the hour or day is not one.
    /// </summary>
    public static bool TryFromHourAndDay(DateTime now, int hour, int day, out DateTime time)
    {
        time = default;
        if (hour is < 0 or > 23 || day is < 1 or > 31) return false;
        var month = new DateTime(now.Year, now.Month, 1, 0, 0, 0, now.Kind);
        for (int back = 0; back <= 12; back++)
        {
            if (day <= DateTime.DaysInMonth(month.Year, month.Month))
            {
                var candidate = new DateTime(month.Year, month.Month, day, hour, 0, 0, now.Kind);
                if (candidate <= now)
                {
                    time = candidate;
                    return true;
                }
            }
            // A clock at the dawn of the calendar has no month before.
            if (month.Year == 1 && month.Month == 1) break;
            month = month.AddMonths(-1);
        }
        return false;
    }
}
