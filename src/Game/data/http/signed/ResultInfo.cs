namespace OwnHttp;

/// <summary>
/// How a signed request ended. An answer with an error status is passed on with <see cref="RequestState.Fail"/>.
/// </summary>
public sealed record ResultInfo(string Key, object? Tag, RequestState State, WebResponse? Response);

public enum RequestState
{
    Success = 0,
    Aborted = 1,
    Fail = 2,
}
