namespace Orvex.Brindlecrest.Meta;

/// <summary>When the issues of the short pass open.</summary>
public static class ShortBattlePassOpenInfo
{
    /// <summary>The first day of an issue, or the mark of the undated default issue.</summary>
    public readonly record struct StartInfo(DateTime OpenTime, bool IsDefault)
    {
        public static StartInfo Parse(string text) => text == "default"
            ? new StartInfo(default, IsDefault: true)
            : new StartInfo(TimeUtils.GetDateTimeByString(text, TimeUtils.TimeFormatDate, false), IsDefault: false);
    }
}
