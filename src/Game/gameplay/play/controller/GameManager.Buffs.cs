namespace Orvex.Brindlecrest.GamePlay;

// What the buffs of boosters and revives do to the level.
public sealed partial class GameManager
{
    private bool _isInDestorySkillTime;

    public void AddBoosterBuff(Buff buff) => GameLevel.BoosterBuffList.Add(buff);

    public void SetComboAddStar(int addValue) => GameLevel.ComboAddStar += addValue;

    public void SetFreezeLevelTime(float time)
    {
        GameLevel.FreezeLevelTime += time;
        DispatcherMgr.Emit(GameEvents.AddFreezeLevelTime);
    }

    public void SetHighlightHinterTime(float time)
    {
        GameLevel.HighlightTimer += time;
        DispatcherMgr.Emit(GameEvents.AddHightLightHinterTime);
    }

    public void AddGameTime(float time) => AddTime(time, playAnimation: true);

    /// <summary>Clears triples as hints would, without the stage tightening or reshaping in between.</summary>
    public void OpeningDestoryCube(int groupCount) => StartRoutine(ClearTriples(groupCount));

    /// <summary>Gives some triples of the stage one and the same picture. A triple may be drawn more than once.</summary>
    public void ChangeCueIcon(int groups)
    {
        const int Triple = GameLevel.CubeCountPerGroup;
        var pictured = Map.CubeDictionary.Values.Where(cube => !SpecialCubeIds.Contains(cube.ID)).ToList();
        var byPicture = pictured.ToLookup(cube => cube.ID);
        var inTriples = pictured.FindAll(cube => byPicture[cube.ID].Count() >= Triple);
        if (inTriples.Count == 0)
        {
            return;
        }

        var newId = pictured.Random().ID;
        var draws = Enumerable.Range(0, Math.Clamp(groups, 0, pictured.Count / Triple));
        foreach (var cube in draws.SelectMany(_ => byPicture[inTriples.Random().ID].Take(Triple)).ToList())
        {
            AnnounceAt(GameEvents.ChangeCubeIconByBuff, cube);
            cube.ChangeId(newId);
        }

        // A lit triple may no longer be one.
        _highlighter.Restart();
        UpdatePropsCouldBeUse();
    }

    private static void AnnounceAt(string eventName, Cube cube)
    {
        if (cube.View is { IsLoaded: true } view)
        {
            DispatcherMgr.Emit(eventName, view.SceneObject.Position);
        }
    }

    private IEnumerator ClearTriples(int count)
    {
        for (var group = 0; group < count; group++)
        {
            // A moving board would refuse cubes that the player has paid for.
            while (_movingProcessorCount > 0)
            {
                yield return null;
            }

            if (Playing && Map.Analyser.GetTipCubesList(_tipPropCubeList))
            {
                ClearTriple(_tipPropCubeList);
            }
        }
    }

    private void ClearTriple(List<Cube> cubes)
    {
        _isInDestorySkillTime = true;
        foreach (var cube in cubes)
        {
            AnnounceAt(GameEvents.DestoryCubeByBuff, cube);
            Collect(cube.Index, isHint: true);
        }

        _isInDestorySkillTime = false;
    }
}
