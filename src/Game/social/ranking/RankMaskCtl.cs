namespace Ranking;

/// <summary>The ranking page's mask.</summary>
public sealed class RankMaskCtl : MaskCtl
{
    public static RankMaskCtl? I { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        I = this;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (I == this)
        {
            I = null;
        }
    }
}
