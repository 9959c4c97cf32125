using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

/// <summary>The pictures and pieces that the screens of the pass share.</summary>
public static class PassLook
{
    public const string Folder = "Prefabs/Activity/BattlePass/";
    public const string Emblem = "Sprites/Pass/Emblem";
    public const string Key = "Sprites/Pass/Key";
    public const string Lock = "Sprites/Common/Lock";
    public const string Tick = "Sprites/Common/TickGreen";

    /// <summary>How far the middle of the free and of the paid column lie from the middle of the list.</summary>
    public const float ColumnOffset = 200;

    public const float ColumnWidth = 272;

    private const string DaysAndHours = "Language371";

    /// <summary>The round plate that carries a level's number.</summary>
    public static Panel Medal(float size, params ReadOnlySpan<SceneObject> content) =>
        Kit.Box(Tone.Gold, Panel.Pill).Named("Medal").Bordered(Color.White, 5).Size(size).With(content);

    /// <summary>A picture and a line about it, on a dialog's paper.</summary>
    public static SceneObject Point(string picture, string text) =>
        Kit.ListRow(Kit.Picture(picture, 84), Kit.Paragraph(text, 27).Size(400, 96).Aligned(Left)).Height(108);

    /// <summary>Counts a label down to the end of the issue: days and hours, then the clock on the last day.</summary>
    public static void CountDown(Label label, Action? ended = null) =>
        label.Object.GetOrAdd<DeadlineLabel>().CountTo(BattlePassManager.Instance.EndTimestamp, ShowTimeLeft, ended,
            static () => BattlePassManager.EndNow);

    private static void ShowTimeLeft(Label label, int seconds) =>
        label.ShowTimeBySeconds(seconds, LanguageManager.Instance.GetLanguageDataByKey(DaysAndHours) ?? new());
}
