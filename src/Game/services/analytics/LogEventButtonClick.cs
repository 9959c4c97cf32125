namespace Orvex.Brindlecrest.Services;

/// <summary>Reports each click of the button on its object.</summary>
/// <param name="type">The event's name.</param>
/// <param name="position">Its parameter "Type".</param>
public sealed class LogEventButtonClick(string type, string position) : Component
{
    public void SendEvent(MButton button) => LogEvent.I.Track(type).Add("Type", position).AtCurrentLevel().Send();

    protected override void OnCreated() => Object.Get<MButton>()?.OnClick(SendEvent);
}
