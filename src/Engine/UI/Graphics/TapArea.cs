namespace Orvex.Engine;

/// <summary>Catches taps in its rectangle and draws nothing.</summary>
public class TapArea : Graphic
{
    public TapArea() => Color = Color.Clear;

    protected override void Draw(DrawList list)
    {
    }
}
