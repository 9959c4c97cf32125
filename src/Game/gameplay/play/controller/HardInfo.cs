namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Each time it appears, shows one of two looks by whether the player's next level is a hard one.</summary>
public sealed class HardInfo(SceneObject normalObject, SceneObject hardObject) : Component
{
    protected override void OnEnabled()
    {
        var isHard = GameManager.Instance.IsHardLevel;
        normalObject.SetActive(!isHard);
        hardObject.SetActive(isHard);
    }
}
