/*
 * Listens for a granted reward and launches one flying item for each entry, aimed at the button or
 * counter of its kind. Coins first bring up a counter that still lacks them; when the coin item
 * lands it emits UpdateMoneyInfoBySpecialReward, which brings the counter to the full sum and
 * hides it shortly after.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Flies a reward cube's items across the level screen, for when no dialog may open.</summary>
public sealed class SpecialRewardAnimationRoot : Component
{
    private const float ItemPitch = 190;
    private const float CoinsLinger = 0.5f;

    private SceneObject _propRoot = null!;
    private SceneObject _hintRoot = null!;
    private SceneObject _backRoot = null!;
    private SceneObject _goldRoot = null!;
    private Label _goldCount = null!;

    /// <summary>Covers the level screen. Hints and undos fly to their buttons; coins bring a counter of their own.</summary>
    public static SpecialRewardAnimationRoot Layout(SceneObject hintButton, SceneObject backButton) =>
        Kit.Widget<SpecialRewardAnimationRoot>(root =>
        {
            (root._hintRoot, root._backRoot) = (hintButton, backButton);
            root._goldRoot = Kit.Pill(Kit.Picture(Pictures.Coin), root._goldCount = Kit.Label()).Named("RewardCoins");
            return Kit.Node("SpecialReward",
                root._goldRoot.At(Alignment.TopLeft, 128, -256).Hidden(),
                root._propRoot = Kit.Node("Items").At(0, 0)).Fill();
        });

    protected override void OnCreated()
    {
        this.Listen(GameEvents.GetSpecialReward, OnReward);
        this.Listen(GameEvents.UpdateMoneyInfoBySpecialReward, OnCoinsArrived);
    }

    /// <summary>
    /// Items without a counter here get the items' own root as target, so they fly back to the
    /// middle of the row.
    /// </summary>
    private SceneObject GetTransformByPropID(PropID id) => id switch
    {
        PropID.Money => _goldRoot,
        PropID.Hint => _hintRoot,
        PropID.Back => _backRoot,
        _ => _propRoot,
    };

    private void OnReward(Dictionary<int, int> rewards)
    {
        foreach (var (place, (key, count)) in rewards.Index())
        {
            var id = (PropID)key;
            if (id == PropID.Money)
            {
                ShowCoins(onTheirWay: count);
            }

            var item = Templates.Get(SpecialRewardPropItem.Path).Instantiate<SpecialRewardPropItem>(_propRoot);
            // Centres the row: three items stand at X -190, 0 and 190, two at -95 and 95. The
            // target must be set before PlayAnimation reads it.
            item.At((place - (rewards.Count - 1) / 2f) * ItemPitch, 0).SetInfo(id, count, GetTransformByPropID(id));
            item.PlayAnimation();
        }
    }

    private void ShowCoins(int onTheirWay = 0)
    {
        // Stops a hide still pending from an earlier reward, which would otherwise take the
        // counter away while new coins fly.
        _goldRoot.KillTweens();
        _goldRoot.SetActive(true);
        // The bag already holds the coins, so those in flight are taken off: with 150 in the bag
        // and 50 flying it shows 100, then 150 on arrival.
        _goldCount.Text = $"{DB.Bag.GetProp(PropID.Money) - onTheirWay}";
    }

    private void OnCoinsArrived()
    {
        ShowCoins();
        _goldCount.Object.Punch();
        Tween.After(CoinsLinger, () => _goldRoot.SetActive(false)).Unscaled().WithTarget(_goldRoot);
    }
}
