namespace Orvex.Brindlecrest.UI;

/// <summary>Spins a model and keeps its holder turned the way the camera looks.</summary>
/// <param name="model">The object that spins.</param>
/// <param name="holder">The object that follows the camera.</param>
/// <param name="shell">The renderer around the model, shown again when this is put away.</param>
public sealed class RotateSelf(SceneObject model, SceneObject holder, MeshRenderer shell) : Component
{
    private const float SettleSeconds = 0.2f;

    private float _normalSpeed;

    /// <summary>Degrees a second.</summary>
    public float Speed { get; set; }

    /// <summary>What <see cref="AddSpeed"/> adds.</summary>
    public float AddValue { get; set; }

    public void AddSpeed() => Speed += AddValue;

    protected override void OnCreated() => _normalSpeed = Speed;

    // The spin is advanced with the frames, not with the fixed steps, which are fewer and would make it judder.
    protected override void OnFrame()
    {
        if (Camera.Main is { } camera)
        {
            holder.Rotation = camera.Object.Rotation;
        }

        var turn = Rotations.Around(Vector3.UnitY, Speed * Clock.DeltaTime);
        model.LocalRotation = Quaternion.Normalize(model.LocalRotation * turn);
    }

    protected override void OnDisabled()
    {
        shell.Enabled = true;
        Speed = _normalSpeed;
        holder.MoveLocalYTo(0, SettleSeconds);
    }
}
