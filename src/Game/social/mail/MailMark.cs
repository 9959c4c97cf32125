namespace Orvex.Brindlecrest.Mail;

/// <summary>Lights the mail button while one of the game's own mails is unread.</summary>
public sealed class MailMark(SceneObject badge) : Component
{
    protected override void OnCreated() => this.Listen(MailManager.MailStageChange, (Action)Refresh);

    protected override void OnEnabled() => Refresh();

    private void Refresh() => badge.SetActive(MailManager.I.HasNewMail());
}
