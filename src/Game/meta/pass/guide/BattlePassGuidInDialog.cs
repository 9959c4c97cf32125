/*
 * Shows the words for the guide's current stage over the pass dialog. The object hides itself on
 * its first frame, and only a guide still at GetFreeReward schedules Appear. Appear emits
 * BattlePassGuidUpdate, which this object's own listener answers by activating it and choosing the
 * words; later updates change them or hide it at GuidEnd.
 */
using static Orvex.Brindlecrest.Meta.BattlePassController;

namespace Orvex.Brindlecrest.Meta;

/// <summary>The guide's veil inside the pass dialog, with the words of each step.</summary>
public sealed class BattlePassGuidInDialog : PopupContent
{
    /// <summary>The list tours the track first.</summary>
    private const float AppearDelay = 1.2f;

    private SceneObject _caption = null!;
    private Label _words = null!;

    public static SceneObject Layout() => Kit.FullScreen<BattlePassGuidInDialog>(guide =>
        [guide._caption = PassGuide.Caption(guide._words = Kit.Paragraph()).At(0, -230).Hidden()]);

    protected override void OnCreated()
    {
        // Zero only while the base class sets itself up; the real value has to be in place before
        // Appear calls ShowMask.
        fMaskAlpha = 0;
        base.OnCreated();
        fMaskAlpha = PassGuide.VeilAlpha;
        this.Listen(GameEvents.BattlePassGuidUpdate, UpdateGuid);
    }

    protected override void OnFirstFrame()
    {
        Object.SetActive(false);
        if (BattlePassController.Instance.IsGuiding(GuidType.GetFreeReward))
        {
            TweenMgr.DelayCall(AppearDelay, Appear).WithTarget(this);
        }
    }

    private void Appear()
    {
        DispatcherMgr.Emit(GameEvents.BattlePassGuidUpdate);
        ShowMask();
    }

    private void UpdateGuid()
    {
        var stage = BattlePassController.Instance.GuidStage;
        Object.SetActive(stage != GuidType.GuidEnd);
        _caption.SetActive(true);
        // The last arm also catches GuidEnd, where the words do not matter because the object has
        // just been hidden.
        _words.SetLKey(stage switch
        {
            GuidType.GetFreeReward => "PassGuideClaim",
            GuidType.GuidShowDirectionsView => "PassGuideKeys",
            _ => "PassGuidePaid",
        });
    }
}
