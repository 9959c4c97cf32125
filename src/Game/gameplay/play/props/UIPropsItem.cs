/*
 * Runs one prop button from game events. Some call UpdateStatus, which reads the level, the stock
 * and the free uses anew, and others set the cooldown, which OnFrame counts down. The button
 * itself holds just _usable and _cdTime as changing state, and Click needs the first to be set and
 * the second to have run out.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The button of the hint or the undo, with its lock, its stock, its free uses and its cooldown.</summary>
public sealed partial class UIPropsItem : Component
{
    private const float UnusableAlpha = 0.45f;

    private PropID _propID;
    private Image _icon = null!;
    private SceneObject _lock = null!;
    private Label _levelLimit = null!;
    private SceneObject _stock = null!;
    private Label _count = null!;
    private SceneObject _addIcon = null!;
    private SceneObject _free = null!;
    private Label _freeCountText = null!;
    private Panel _ratioMask = null!;
    /// <summary>
    /// False until a PropUsableChanged event says otherwise, so the icon starts faded and taps do
    /// nothing.
    /// </summary>
    private bool _usable;
    private float _cdTime;

    public MButton Button { get; private set; } = null!;

    /// <summary>
    /// A prop without a case gets 0, so no level from 0 up locks it.
    /// </summary>
    private int UnlockLevel => _propID switch
    {
        PropID.Hint => cf_const.unlockHintLv,
        PropID.Freeze => cf_const.unlockFreezeLv,
        PropID.Back => cf_const.unlockBackLv,
        PropID.Refresh => cf_const.unlockRefreshLv,
        _ => 0,
    };

    private bool IsLocked => GameManager.Instance.CurrentLevel < UnlockLevel;

    private int FreeCount => GameManager.Instance.GetFreeUses(_propID);

    public void UpdateStatus()
    {
        var (isOpen, stock, freeUses) = (!IsLocked, DB.Bag.GetProp(_propID), FreeCount);
        Button.interactable = isOpen;
        _lock.SetActive(!isOpen);
        _levelLimit.SetLKey("PropUnlockLevel", UnlockLevel);
        _icon.Faded(_usable ? 1 : UnusableAlpha).Object.SetActive(isOpen);
        // Free uses take precedence over stock. On an open button, 2 free uses and 5 in stock show
        // the free mark, 0 and 5 the stock, and 0 and 0 the plus.
        _free.SetActive(isOpen && freeUses > 0);
        _freeCountText.Text = freeUses.ToString();
        _stock.SetActive(isOpen && freeUses == 0 && stock > 0);
        _count.Text = stock.ToString();
        _addIcon.SetActive(isOpen && freeUses == 0 && stock <= 0);
    }

    protected override void OnCreated()
    {
        this.Listen(GameEvents.UpdateItem(_propID), (int _, int _) => UpdateStatus());
        this.Listen(GameEvents.PropUsed(_propID), OnUsed);
        this.Listen(GameEvents.PropUsableChanged(_propID), OnUsableChanged);
        this.Listen(GameEvents.AddFreeProp, OnFreeUsesAdded);
        this.Listen(GameEvents.UpdateFreePropInfo, UpdateStatus);
        this.Listen(GameEvents.AddTime, (float _, bool _) => SetCooldown(0));
    }

    protected override void OnEnabled() => UpdateStatus();

    protected override void OnDisabled() => SetCooldown(0);

    protected override void OnFrame()
    {
        if (_cdTime > 0)
        {
            SetCooldown(_cdTime - Clock.DeltaTime);
        }
    }

    private void Click()
    {
        if (_usable && _cdTime <= 0)
        {
            // A free use is spent before stock. Stock is not checked here, so UseProp is also
            // called when both are zero.
            GameManager.Instance.UseProp(_propID, FreeCount > 0);
        }
    }

    /// <summary>
    /// A hint has no cooldown. Other props start at nFreezeTime, the value that SetCooldown divides
    /// by, so the mask starts full.
    /// </summary>
    private void OnUsed() => SetCooldown(_propID == PropID.Hint ? 0 : cf_const.nFreezeTime);

    private void OnUsableChanged(bool usable)
    {
        _usable = usable;
        UpdateStatus();
    }

    // A revive's props are counted when they have flown to the button.
    private void OnFreeUsesAdded(AddFreeProp source)
    {
        if (source != AddFreeProp.GoldRevive)
        {
            UpdateStatus();
        }
    }

    private void SetCooldown(float seconds)
    {
        // The last step in OnFrame can bring this slightly below zero, which counts as finished
        // here and in Click.
        _cdTime = seconds;
        _ratioMask.Object.SetActive(seconds > 0);
        // With nFreezeTime at 10 and 4 seconds left, the mask fills 0.4. At zero or below nothing
        // is divided, so resetting works even if nFreezeTime is 0.
        _ratioMask.FillAmount = seconds > 0 ? seconds / cf_const.nFreezeTime : 0;
    }
}
