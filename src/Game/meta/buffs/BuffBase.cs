namespace Orvex.Brindlecrest.Meta;

/// <summary>A one-off effect on the running level, from a booster or a revive.</summary>
public abstract class BuffBase(int id, float value)
{
    /// <summary>The id of its <see cref="Buff"/> row.</summary>
    public int ID { get; set; } = id;

    public float Value { get; set; } = value;

    protected int WholeValue => (int)Value;

    public abstract void DoEffect();
}
