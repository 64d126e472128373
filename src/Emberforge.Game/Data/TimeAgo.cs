using System.Globalization;

namespace Emberforge.Game.Data;

/// <summary>How long ago something happened, in the player's language: "just now", "1 minute ago", "20 minutes ago", "3 hours ago".</summary>
public static class TimeAgo
{
    public static string Of(ConfigManage config, TimeSpan ago)
    {
        // A clock set back shows a moment in the future as now rather than as a negative time.
        long seconds = Math.Max(0L, (long)ago.TotalSeconds);
        return seconds switch
        {
            0 => config.GetString(TextKeys.AgoNow),
            < 60 => Counted(config, seconds, TextKeys.AgoSecond, TextKeys.AgoSeconds),
            < 3600 => Counted(config, seconds / 60, TextKeys.AgoMinute, TextKeys.AgoMinutes),
            < 86400 => Counted(config, seconds / 3600, TextKeys.AgoHour, TextKeys.AgoHours),
            _ => Counted(config, seconds / 86400, TextKeys.AgoDay, TextKeys.AgoDays),
        };
    }

    private static string Counted(ConfigManage config, long count, string one, string many) =>
        count == 1 ? config.GetString(one) : string.Format(CultureInfo.InvariantCulture, config.GetString(many), count);
}
