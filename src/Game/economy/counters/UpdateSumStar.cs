/*
 * Keeps a pill's number equal to PlayerManager's current star count. Three events and each
 * enabling all end in Refresh, which reads the count afresh, so their order and any repeats make
 * no difference.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>Shows the stars that the player holds.</summary>
public sealed class UpdateSumStar : Component
{
    private Label ttNum = null!;

    public static UpdateSumStar Pill() => Kit.Widget<UpdateSumStar>(stars =>
        Kit.Pill(Kit.Picture(Pictures.Star), stars.ttNum = Kit.Label()).Named("Stars"));

    protected override void OnCreated()
    {
        this.Listen(GameEvents.UpdateSumStar, Refresh);
        this.Listen(GameEvents.UpdateAccount, Refresh);
        this.Listen(GameEvents.UpdateStar, OnChanged);
    }

    protected override void OnEnabled() => Refresh();

    private void OnChanged(int oldCount, int newCount) => Refresh();

    private void Refresh() => ttNum.Text = $"{PlayerManager.Instance.CurrentStarCount}";
}
