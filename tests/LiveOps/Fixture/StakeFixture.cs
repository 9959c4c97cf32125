namespace Orvex.Brindlecrest.Tests.LiveOps.Fixture;

/// <summary>A feature of the tests alone that a level earns towards, and that counts the props and revives used in it.</summary>
internal sealed class StakeFixture : ILevelStake, ILevelMoments
{
    public bool IsEarning { get; set; }

    public List<string> Calls { get; } = [];

    public bool IsAtStake() => IsEarning;

    public IEnumerable<ActivityShareItemBase> BuildStakeItems() => [Item.Layout(this)];

    public void OnPropUsed(PropID prop) => Calls.Add($"prop {prop}");

    public void OnRevivedByGold() => Calls.Add("revived by gold");

    private sealed class Item : ActivityShareItemBase
    {
        private StakeFixture _owner = null!;
        private Label _text = null!;

        public static Item Layout(StakeFixture owner) => Kit.Widget<Item>(item =>
        {
            item._owner = owner;
            return item._text = Kit.Label();
        });

        public override bool ItemIsShow() => _owner.IsEarning;

        public override void Refresh() => _text.Text = "+77";
    }
}
