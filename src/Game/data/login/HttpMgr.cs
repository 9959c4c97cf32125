/*
 * Posts and gets share one factory, which turns caching off and wires the callback; a post then
 * adds its headers and form before sending.
 */
namespace Authentication;

/// <summary>Sends the login's requests. A callback gets whatever the server answered, and null when it did not.</summary>
public static class HttpMgr
{
    public static WebRequest Post(
        string url,
        IReadOnlyDictionary<string, string>? headers,
        IEnumerable<KeyValuePair<string, string>>? parameters,
        Action<WebResponse?> cback) => Create(HttpMethod.Post, url, cback).WithHeaders(headers).WithForm(parameters).Send();

    public static WebRequest Git(string url, Action<WebResponse?> cback) => Create(HttpMethod.Get, url, cback).Send();

    private static WebRequest Create(HttpMethod method, string url, Action<WebResponse?> cback) =>
        new(method, url, (request, response) =>
        {
            if (!request.Succeeded)
            {
                Logs.Net.Warning("{0}", request.DescribeFailure());
            }

            // Runs after a failure too: OwnServerLogin and TokenRenewal clear their pending state
            // from this callback, so skipping it would block later logins and renewals.
            cback(response);
        })
        { DisableCache = true };
}
