namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A developers' button on the race board that adds a point to the player's race. It hides itself when created.</summary>
public sealed class RaceGMButton : Component
{
    private MButton _button = null!;

    public static RaceGMButton Layout() => Kit.Widget<RaceGMButton>(gm =>
        gm._button = Kit.Button(Tone.Gold, "+1").Named("RaceGMButton").Size(120, 64).OnClick(AddPoint));

    protected override void OnCreated() => Object.SetActive(false);

    private static void AddPoint() => RaceEventManager.Instance.AddScore();
}
