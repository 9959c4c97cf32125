using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The elements that the pause, failure and victory screens share.</summary>
internal static class ResultLook
{
    public const float PageHeight = 232;
    public const string BrokenHeart = "Sprites/Results/BrokenHeart";

    private const float EmblemSize = 124;

    /// <summary>Whether giving up would take a life just now.</summary>
    public static bool CostsLife =>
        !EnergyManager.Instance.IsInUnlimitedEnergyLevel() && !EnergyManager.Instance.HasUnlimitedEnergy();

    /// <summary>A page of a pager: something to look at over a line about it.</summary>
    public static SceneObject Page(SceneObject subject, string caption) => Kit.Node("Page",
        subject.At(0, 28),
        Kit.Text(caption, 28).AtMost(Kit.ContentWidth - 2 * Kit.Spacing).At(Bottom, 0, 38)).Size(Kit.ContentWidth, PageHeight);

    public static SceneObject Emblem(string picture) => Kit.Node("Emblem",
        Kit.Glow(220, Color.White.WithAlpha(0.7f)),
        Kit.Picture(picture, EmblemSize).And(new Sway { Swell = 0.04f, Period = 1.6f })).Size(EmblemSize);

    /// <summary>A picture with a large number beside it.</summary>
    public static SceneObject Figure(string picture, Label number) => Kit.Row(Emblem(picture), number.Font(68)).Gap(14);

    /// <summary>A half-width button that gives the level up, marked with the life that this costs.</summary>
    public static MButton GiveUpButton(Tone tone, string caption)
    {
        var button = Kit.Button(tone, caption).Width(Kit.HalfButtonWidth);
        button.Object.Add<GivesUp>();
        if (CostsLife)
        {
            var cost = Kit.Label("-1", 26).Outlined(Tone.Stop).At(0, 2);
            button.With(Kit.Picture(Pictures.Heart, 58).At(TopRight, -14, -10).With(cost));
        }

        return button;
    }

    public static MButton HomeButton() => Kit.IconButton(Tone.Calm, "Sprites/Results/Home").Named("Home");

    /// <summary>Puts a button on the corner of a frame, across from the close button.</summary>
    public static SceneObject OnLeftCorner(this MButton button) => button.At(TopLeft, 28, -22);
}
