namespace Orvex.Brindlecrest.Mail;

/// <summary>
/// The claims of server mails that went out and have had no answer yet, kept on the device with their request ids and
/// rewards. The service may have stored such a claim and lost its answer, and it lists a claimed mail no more; so a claim
/// tapped again goes out under the same id, and those left when the game closed go out again at the next login, each
/// paid once on its answer.
/// </summary>
internal static class PendingMailClaims
{
    private const string Key = "PendingServerMailClaims";

    private static readonly StoredList<Claim> Waiting = new(Key, "claims of server mails that waited for their answers");

    /// <summary>A claim under way, of one mail of one account; a repeat brings the language it first went out in.</summary>
    public sealed record Claim(string UserId, string EmailId, string RequestId, string Language, Dictionary<int, int> Rewards);

    /// <summary>The claim of the mail that waits for its answer, or else a new one, stored before it goes out.</summary>
    public static Claim Begin(string userId, string emailId, string language, Dictionary<int, int> rewards)
    {
        var claims = All();
        if (claims.Find(claim => claim.UserId == userId && claim.EmailId == emailId) is { } pending)
        {
            return pending;
        }

        var begun = new Claim(userId, emailId, Guid.NewGuid().ToString(), language, new(rewards));
        Store([.. claims, begun]);

        // Written before the request leaves, so that a game closed in this very frame still knows of it.
        SettingsStore.Commit();
        return begun;
    }

    /// <summary>The service answered it, taking it or not: nothing of it is left to ask.</summary>
    public static void End(Claim claim) => Waiting.Remove(each => each.RequestId == claim.RequestId);

    public static List<Claim> Of(string userId) => [.. All().Where(claim => claim.UserId == userId)];

    private static List<Claim> All() => Waiting.All();

    private static void Store(List<Claim> claims) => Waiting.Store(claims);
}
