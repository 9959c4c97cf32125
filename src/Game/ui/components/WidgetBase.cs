namespace Orvex.Brindlecrest.UI;

/// <summary>Adapts its element's scale or size to the screen, once.</summary>
public sealed class WidgetBase : Component
{
    public EnumRule kScaleRule;
    public EnumMode kScaleMode;
    public EnumMode kSizeMode;

    /// <summary>Whether the factor of one axis also applies to the other.</summary>
    public enum EnumRule
    {
        Uniform = 0,
        notUniform = 1,
    }

    /// <summary>Which of the canvas's scale factors applies.</summary>
    public enum EnumMode
    {
        None = 0,
        ScaleX = 1,
        ScaleY = 2,
        ScaleMin = 3,
        ScaleMax = 4,
    }

    public Vector2 GetScaleRatio(EnumMode mode)
    {
        var scale = new Vector2(SceneMgr.scale.x, SceneMgr.scale.y);
        bool isUniform = kScaleRule == EnumRule.Uniform;
        return mode switch
        {
            EnumMode.ScaleX => new Vector2(scale.X, isUniform ? scale.X : 1),
            EnumMode.ScaleY => new Vector2(isUniform ? scale.Y : 1, scale.Y),
            EnumMode.ScaleMin => new Vector2(Math.Min(scale.X, scale.Y)),
            EnumMode.ScaleMax => new Vector2(Math.Max(scale.X, scale.Y)),
            _ => Vector2.One,
        };
    }

    protected override void OnCreated()
    {
        Object.LocalScale *= new Vector3(GetScaleRatio(kScaleMode), 1);
        Rect.Size *= GetScaleRatio(kSizeMode);
    }
}
