namespace Orvex.Brindlecrest.UI;

/// <summary>One entry of a <see cref="SkeletonAutoPlay"/> list.</summary>
public readonly record struct SpinPlayInfo(string Name, bool isLoop = false);

/// <summary>Plays clips of the player on its object one after another.</summary>
public sealed class SkeletonAutoPlay : Component
{
    private int _index;

    public List<SpinPlayInfo> PlayList { get; init; } = [];

    protected override void OnFirstFrame() => PlayNext();

    private void PlayNext()
    {
        if (_index < PlayList.Count)
        {
            var (name, isLoop) = PlayList[_index++];
            Object.Require<ClipPlayer>().Play(name, isLoop ? ClipWrap.Loop : ClipWrap.Hold)?.Completed += PlayNext;
        }
    }
}
