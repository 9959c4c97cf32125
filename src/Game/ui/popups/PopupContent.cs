namespace Orvex.Brindlecrest.UI;

/// <summary>A dialog whose closing lets the next queued popup open.</summary>
public class PopupContent : DialogBase
{
    public override void OnClose()
    {
        DispatcherMgr.Emit(GameEvents.PopupClosed);
        base.OnClose();
    }
}
