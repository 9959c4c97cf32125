/*
 * Spends the hint, the undo and extra time on the level in play. UseProp hands each request on to
 * the prop's own method. Hint and undo first look for something to act on, then TryUseProp checks
 * the cooldown and takes payment, and only then does the board change. Stock lives in the player's
 * bag, free uses in GameLevel, and cooldowns are readings of the level timer, which runs down.
 */
namespace Orvex.Brindlecrest.GamePlay;

// The hint, the undo and extra time.
public sealed partial class GameManager
{
    private static readonly PropID[] CountedProps = [PropID.Hint, PropID.Back, PropID.Refresh, PropID.Freeze];

    /// <summary>For each prop, the reading of the level timer from which it may be used again.</summary>
    private readonly Dictionary<PropID, float> _propsAvailableTimestamps = [];
    /// <summary>
    /// Kept apart from _tipPropCubeList because Collect can call UpdatePropsCouldBeUse while
    /// UseHintProp is still walking that list.
    /// </summary>
    private readonly List<Cube> _checkHintUsableList = new(GameLevel.CubeCountPerGroup);
    private readonly List<Cube> _tipPropCubeList = new(GameLevel.CubeCountPerGroup);

    public static REWARD_PLACE GetAdRewardPlace(PropID id) => id switch
    {
        PropID.Hint => REWARD_PLACE.AdHint,
        PropID.Freeze => REWARD_PLACE.AdFreeze,
        PropID.Back => REWARD_PLACE.AdBack,
        PropID.Refresh => REWARD_PLACE.AdRefresh,
        _ => REWARD_PLACE.None,
    };

    public int GetPropNumberById(PropID propID) => DB.Bag.GetProp(propID);

    /// <summary>True only for extra time that was added: the other props announce their use on the event bus.</summary>
    public bool UseProp(PropID propID, bool isFree)
    {
        if (!Playing)
        {
            return false;
        }

        switch (propID)
        {
            case PropID.ExtraTime:
                return UseExtraTimeProp(isFree);
            case PropID.Back:
                UseBackProp(isFree);
                break;
            // With shuffling switched off a dead board stays dead, so the player gets a message
            // and keeps the hint.
            case PropID.Hint when _commonConst.IsDeadCheckOpen <= 0 && Map.Analyser.CheckIsDead():
                TipView.Show("Language634");
                break;
            case PropID.Hint:
                UseHintProp(isFree);
                break;
        }

        return false;
    }

    public bool UseHintProp(bool free)
    {
        // TryUseProp stands last because it takes payment: while the board moves or no group is
        // found, the test stops before it.
        if (!TakesTaps || !Map.Analyser.GetTipCubesList(_tipPropCubeList) || !TryUseProp(PropID.Hint, free))
        {
            return false;
        }

        _tipPropCubeList.ForEach(cube => Collect(cube.Index, isHint: true));
        FeatureCatalogue.Each<ILevelMoments>(feature => feature.OnPropUsed(PropID.Hint));
        UpdatePropsCouldBeUse();
        AudioMgr.I.PlaySound(Sounds.PropHint);
        return true;
    }

    /// <summary>Returns the rightmost cube of the collector, which need not be the last one tapped.</summary>
    public bool UseBackProp(bool isFree)
    {
        // The pattern fails on an empty collector, so nothing is paid when there is no cube to
        // return.
        if (Collector.Cubes is not [.., var last] || !TryUseProp(PropID.Back, isFree))
        {
            return false;
        }

        Collector.ReturnCollectedCube(last);
        FeatureCatalogue.Each<ILevelMoments>(feature => feature.OnPropUsed(PropID.Back));
        UpdatePropsCouldBeUse();
        AudioMgr.I.PlaySound(Sounds.PropBack);
        SaveLevel();
        return true;
    }

    /// <summary>
    /// Does not ask for Playing, as UseProp does, so a direct call can reopen a level lost on time:
    /// AddTime calls GameContinue if the timer is above 0 and a slot is free. That has to come
    /// before SaveLevel, which ignores a lost level.
    /// </summary>
    public bool UseExtraTimeProp(bool isFree)
    {
        var offer = PopPropManager.Instance;
        if (!isFree && !DB.Bag.CostGold(offer.GetGoldCost(), "ExtraTime"))
        {
            return false;
        }

        var seconds = offer.GetAddTimes();
        DB.Bag.IsUsedTimeProp = true;
        AddTime(seconds, playAnimation: true);
        LogEvent.I.Pop_Item_Use(seconds);
        GameLevel.UsingExtraTimePropCount++;
        SaveLevel();
        return true;
    }

    public void AddFreeHintProp(int propCount, AddFreeProp type)
    {
        GameLevel.FreeHintPropCount += propCount;
        AnnounceFreeUses(PropID.Hint, propCount, type);
    }

    public void AddFreeBackProp(int propCount, AddFreeProp type)
    {
        GameLevel.FreeBackPropCount += propCount;
        AnnounceFreeUses(PropID.Back, propCount, type);
    }

    public int GetFreeUses(PropID id) => id == PropID.Hint ? FreeHintPropCount : FreeBackPropCount;

    /// <summary>
    /// Makes both props usable at once. AddTime needs this: with a stored reading of 100 and the
    /// timer raised from 95 to 155, a prop would stay locked until the timer was back at 100.
    /// </summary>
    public void ResetPropCD() => _propsAvailableTimestamps[PropID.Hint] = _propsAvailableTimestamps[PropID.Back] = Timer;

    public void UpdatePropsCouldBeUse()
    {
        UpdatePropUsable(PropID.Back, Collector.Cubes.Count > 0);
        UpdatePropUsable(PropID.Hint, Map.Analyser.GetTipCubesList(_checkHintUsableList));
    }

    private static void UpdatePropUsable(PropID id, bool usable) => DispatcherMgr.Emit(GameEvents.PropUsableChanged(id), usable);

    private static void ResetPropUseCounter() => Array.ForEach(CountedProps, id => DB.Bag.UseNum[id.ToString()] = 0);

    private static void AnnounceFreeUses(PropID id, int count, AddFreeProp source)
    {
        LogEventItem.GetItemOnFree(count, id);
        DispatcherMgr.Emit(GameEvents.AddFreeProp, source);
    }

    /// <summary>
    /// LoadLevel calls this after ResetPlayData, on replays too; a restored level skips it. The
    /// tests are separate, so one level may unlock both props.
    /// </summary>
    private void CheckIsUnLockLevel()
    {
        if (CurrentLevel == cf_const.unlockHintLv)
        {
            AddFreeHintProp(1, AddFreeProp.UnlockLevel);
        }

        if (CurrentLevel == cf_const.unlockBackLv)
        {
            AddFreeBackProp(1, AddFreeProp.UnlockLevel);
        }
    }

    /// <summary>Pays for one use and starts the cooldown; with nothing to pay with, offers the prop for sale.</summary>
    private bool TryUseProp(PropID id, bool free)
    {
        // A timer above the stored reading means the cooldown still lasts. A prop with no entry
        // falls back to Timer itself and passes.
        if (Timer > _propsAvailableTimestamps.GetValueOrDefault(id, Timer))
        {
            return false;
        }

        if (!free)
        {
            if (GetPropNumberById(id) <= 0)
            {
                BuyDialog(id);
                return false;
            }

            CostProp(id);
        }

        SpendFreeUse(id);
        // With a freeze time of 5, an undo at 90 stores 85 and is refused until the timer gets
        // there. A hint stores the current reading, so it has no wait.
        _propsAvailableTimestamps[id] = Timer - (id == PropID.Hint ? 0 : cf_const.nFreezeTime);
        DispatcherMgr.Emit(GameEvents.PropUsed(id));
        return true;
    }

    private void SpendFreeUse(PropID id)
    {
        // A use can be free with no counter behind it, as after the advert in BuyDialog; this
        // keeps the count from going below 0.
        if (GetFreeUses(id) <= 0)
        {
            return;
        }

        if (id == PropID.Hint)
        {
            GameLevel.FreeHintPropCount--;
        }
        else
        {
            GameLevel.FreeBackPropCount--;
        }

        LogEventItem.UsingItemOnFree(id);
    }

    private static GiftTriggerType GetGiftTriggerType(PropID id) => id switch
    {
        PropID.Hint => GiftTriggerType.HintProp,
        PropID.Freeze => GiftTriggerType.FreezeProp,
        PropID.Back => GiftTriggerType.BackProp,
        PropID.Refresh => GiftTriggerType.RefreshProp,
        _ => GiftTriggerType.CommonProp,
    };

    private void CostProp(PropID id)
    {
        if (id == PropID.Hint)
        {
            DB.User.HintUsingCount++;
            LogEvent.I.AF_Hint(DB.User.HintUsingCount);
        }

        DB.Bag.Modify(id, -1, "Game");
        if (GetPropNumberById(id) == 0 && CurrentLevel >= GiftManager.Instance.GiftConst.LvBuyProp && Checkout.IsReady)
        {
            SceneMgr.AddTopNode<PropNotEnoughDialog>(PropNotEnoughDialog.Path)!.Show(id, true, true);
        }
    }

    private void BuyDialog(PropID propID)
    {
        var dialog = SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.Path)!;
        // Goes back through UseProp, so Playing, the board and the cooldown are tested again when
        // the callback runs.
        dialog.func_callback_adv = () => UseProp(propID, isFree: true);
        dialog.func_callback_close = _ => GiftManager.Instance.TryPopGiftImmediately(GetGiftTriggerType(propID), null, true);
        dialog.Show(propID, GetAdRewardPlace(propID), isPause: true, isHideBanner: true);
    }
}
