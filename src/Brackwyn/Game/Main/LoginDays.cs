using Brackwyn.Services;
using DataVC;

/// <summary>
/// The login counters of the analytics: the second login day, the third session and the run of consecutive days.
/// A run's day count earns its attribution event only on the day it reaches the threshold, so each event goes out
/// once per run; a break sets the count back to 0.
/// </summary>
public static class LoginDays
{
    static readonly (long days, string name)[] Thresholds =
    [
        (2, MgrAnalysis.APPSFLYER_OPEN_GAME_DAY2),
        (3, MgrAnalysis.APPSFLYER_OPEN_GAME_DAY3),
        (7, MgrAnalysis.APPSFLYER_OPEN_GAME_DAY7),
        (15, MgrAnalysis.APPSFLYER_OPEN_GAME_DAY15),
    ];

    /// <summary>Counts one entry on day <paramref name="day"/>; gives the attribution events to send, in order.</summary>
    public static List<string> Count(AnalysisData a, long day)
    {
        var events = new List<string>();
        if (a.secondLoginDay == 0 && a.firstLoginDay > 0 && a.firstLoginDay != day)
        {
            a.secondLoginDay = day;
            if (a.secondLoginDay - a.firstLoginDay == 1)
                events.Add(MgrAnalysis.APPSFLYER_2DAYS_LOGIN);
        }

        a.timesLogin3 += 1;
        if (a.timesLogin3 == 3)
            events.Add(MgrAnalysis.APPSFLYER_OPEN_GAME_3TIMES);

        if (day - a.lastLoginDay == 1 || a.lastLoginDay == 0)
        {
            a.lastLoginDay = day;
            a.continueLoginDays += 1;
            foreach (var (days, name) in Thresholds)
            {
                if (a.continueLoginDays == days)
                    events.Add(name);
            }
        }
        else if (day != a.lastLoginDay)
        {
            a.lastLoginDay = day;
            a.continueLoginDays = 0;
        }
        return events;
    }
}
