namespace Orvex.Brindlecrest.Harness;

public sealed partial class HeadlessGame
{
    private static readonly TimeSpan ReplyPatience = TimeSpan.FromSeconds(20);

    /// <summary>The names of the clips played so far, oldest first.</summary>
    public List<string> PlayedSounds { get; } = [];

    public bool HearsMusic => AudioSource.Active.Any(source => source is { IsPlaying: true, Clip.Name: Sounds.GameMusic });

    /// <summary>Every web request sent so far, oldest first.</summary>
    public List<WebRequest> Requests { get; } = [];

    /// <summary>The paths of built-in resources that were asked for and do not exist.</summary>
    public SortedSet<string> MissingResources { get; } = [];

    private void FollowAssets()
    {
        Web.Patience = ReplyPatience;
        Web.Sending += Requests.Add;
        AudioSource.Started += source => PlayedSounds.Add(source.Clip!.Name);
        Resources.Missed += (path, _) => MissingResources.Add(path);
    }
}
