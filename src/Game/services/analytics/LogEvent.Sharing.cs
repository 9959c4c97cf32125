namespace Orvex.Brindlecrest.Services;

// The events of sharing a result.
public sealed partial class LogEvent
{
    /// <param name="postionType">Where the share starts: "Winner" from the victory screen.</param>
    public void Facebook_Share_Click(string postionType) => SendShare(nameof(Facebook_Share_Click), postionType);

    /// <summary>The share's answer came back, whatever it was.</summary>
    public void Facebook_Share_Jump(string postionType) => SendShare(nameof(Facebook_Share_Jump), postionType);

    /// <summary>The share was made.</summary>
    public void Facebook_Share_Reward(string postionType) => SendShare(nameof(Facebook_Share_Reward), postionType);

    private void SendShare(string name, string postionType) => Track(name).Add("Type", postionType).AtPassedLevel().Send();
}
