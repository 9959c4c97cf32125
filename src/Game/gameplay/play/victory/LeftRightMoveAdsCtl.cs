namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The bar of star multipliers, along which an arrow sweeps until the player chooses the advert.</summary>
public sealed partial class LeftRightMoveAdsCtl : Component
{
    private const float SweepSeconds = 1.5f;

    /// <summary>Hears the multiplier under the arrow whenever it reaches another cell.</summary>
    public Action<float>? cback;

    private Lattice[] lattices = [];
    private Label[] _texts = [];
    private SceneObject arrowTra = null!;
    private Tween? sequence;
    private Lattice? _current;

    /// <summary>Stops the arrow for good.</summary>
    public void SetStop() => sequence?.Kill();

    protected override void OnFirstFrame()
    {
        float raise = BuffManager.Instance.GetBuffValueByType(BuffManager.BuffType.AddAdLevel);
        foreach (var (cell, text) in lattices.Zip(_texts))
        {
            cell.multiple += raise;
            text.Text = $"x{cell.multiple:0.##}";
        }

        var (left, right) = (lattices[0].leftBoundary, lattices[^1].rightBoundary);
        PointAt(left);
        sequence = Tween.To(left, right, SweepSeconds, PointAt).WithEase(Ease.InOutQuad).WithLoops(yoyo: true).WithTarget(this);
    }

    private void PointAt(float x)
    {
        arrowTra.LocalPosition = arrowTra.LocalPosition with { X = x };
        int index = 0;
        while (index < lattices.Length - 1 && !lattices[index].Holds(x))
        {
            index++;
        }

        if (lattices[index] != _current)
        {
            _current = lattices[index];
            _texts[index].Object.Punch();
            cback?.Invoke(_current.multiple);
        }
    }
}
