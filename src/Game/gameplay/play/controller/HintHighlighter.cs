namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Lights up a triple for a player who hesitates, on the early levels and while a buff lasts.</summary>
internal sealed class HintHighlighter
{
    private readonly List<Cube> _highlightCubes = new(GameLevel.CubeCountPerGroup);
    private float _hinterTime;

    /// <summary>Puts the light out and starts the wait again.</summary>
    public void Restart()
    {
        _highlightCubes.ForEach(static cube => cube.Hinter = false);
        _highlightCubes.Clear();
        _hinterTime = cf_const.highlightTipInterval;
    }

    public void Update(GameLevel level, float deltaTime)
    {
        if (_highlightCubes.Count > 0 || !Helps(level))
        {
            return;
        }

        _hinterTime -= deltaTime;
        if (_hinterTime <= 0 && level.Map.Analyser.GetTipCubesList(_highlightCubes))
        {
            _highlightCubes.ForEach(static cube => cube.Hinter = true);
        }
    }

    private static bool Helps(GameLevel level) => level.HighlightTimer > 0
        || (level.CurrentLevel >= cf_const.highlightTipMinLv && level.CurrentLevel <= cf_const.highlightTipMaxLv);
}
