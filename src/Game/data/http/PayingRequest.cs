namespace Orvex.Brindlecrest.Data;

/// <summary>
/// A request that the player is paid on when it is answered, such as a mail's or a gift's claim. It goes out under one id,
/// and again under the same id while no answer comes, a few times: the service answers a repeat as it answered the first,
/// so a claim that was stored while its answer was lost is paid once, and nothing is taken twice.
/// </summary>
internal static class PayingRequest
{
    /// <summary>The pauses before each repeat, in real seconds; their number is that of the repeats.</summary>
    private static readonly float[] Pauses = [1, 3];

    /// <param name="send">Sends it once, under the id given, and passes its outcome on.</param>
    /// <param name="isAnswered">Whether the outcome is the service's answer, a refusal or not, rather than none.</param>
    /// <param name="answer">Hears the answer, or the last outcome when none came; once.</param>
    /// <param name="requestId">The id of the request sent before without an answer, to send it again; a new one otherwise.</param>
    public static void Send<TOutcome>(
        Action<string, Action<TOutcome>> send, Func<TOutcome, bool> isAnswered, Action<TOutcome> answer, string? requestId = null)
    {
        var id = requestId ?? Guid.NewGuid().ToString();
        void Attempt(int repeats) => send(id, outcome =>
        {
            if (isAnswered(outcome) || repeats == Pauses.Length)
            {
                answer(outcome);
                return;
            }

            Logs.Net.Info("A claim had no answer; asking again under the same id.");
            TimeManager.Instance.SetupAlert(Pauses[repeats], () => Attempt(repeats + 1));
        });
        Attempt(0);
    }
}
