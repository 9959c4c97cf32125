namespace Orvex.Brindlecrest.Meta;

/// <summary>Every triple earns more stars for the rest of the level.</summary>
public sealed class AddStarOnCombo(int id, float value) : BuffBase(id, value)
{
    public override void DoEffect() => GameManager.Instance.SetComboAddStar(WholeValue);
}

/// <summary>Clears some triples from the board.</summary>
public sealed class DestoryCube(int id, float value) : BuffBase(id, value)
{
    public override void DoEffect() => GameManager.Instance.OpeningDestoryCube(WholeValue);
}

/// <summary>Gives hints that last for this level only.</summary>
public sealed class FreeHintProp(int id, float value) : BuffBase(id, value)
{
    public override void DoEffect() => GameManager.Instance.AddFreeHintProp(WholeValue, AddFreeProp.SimpleBooster);
}

/// <summary>Keeps a triple highlighted for some seconds.</summary>
public sealed class HighlightHinter(int id, float value) : BuffBase(id, value)
{
    public override void DoEffect() => GameManager.Instance.SetHighlightHinterTime(Value);
}

/// <summary>Gives several triples the same picture.</summary>
public sealed class ChangeCubeIcon(int id, float value) : BuffBase(id, value)
{
    public override void DoEffect() => GameManager.Instance.ChangeCueIcon(WholeValue);
}

/// <summary>Stops the level's timers for some seconds.</summary>
public sealed class FreezeLevelTime(int id, float value) : BuffBase(id, value)
{
    public override void DoEffect() => GameManager.Instance.SetFreezeLevelTime(Value);
}

/// <summary>Adds seconds to the level's timer.</summary>
public sealed class AddTime(int id, float value) : BuffBase(id, value)
{
    public override void DoEffect() => GameManager.Instance.AddGameTime(WholeValue);
}
