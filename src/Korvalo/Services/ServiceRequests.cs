namespace Korvalo.Services;

using System.Net;

/// <summary>
/// Posts to one of the game's services. Redirects are never followed by the client: a post must not come back
/// as a bodiless GET, nor be sent somewhere the product file did not name. Only a redirect that keeps the post
/// as it is (307, 308) and stays on the same scheme, host and port is followed, a few times at most; any
/// other redirect is handed back as the answer, which callers treat as a failure.
/// </summary>
public static class ServiceRequests
{
    public const int MaxRedirects = 3;

    /// <summary>A client that follows no redirect on its own and has no time limit of its own (callers cancel).</summary>
    public static HttpClient NewClient() => new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Posts the body made by <paramref name="content"/>, made anew for each hop; the answer's body is left unread.</summary>
    public static async Task<HttpResponseMessage> PostAsync(HttpClient client, Uri address, Func<HttpContent> content, CancellationToken cancel)
    {
        var target = address;
        for (var hop = 0; ; hop++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, target) { Content = content() };
            var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (hop == MaxRedirects || !KeepsThePost(response.StatusCode) || NextHop(address, target, response) is not { } next)
            {
                return response;
            }
            response.Dispose();
            target = next;
        }
    }

    /// <summary>Why an answer that is not a success failed, in words for the log.</summary>
    public static string Describe(HttpResponseMessage response)
    {
        var code = (int)response.StatusCode;
        var text = $"the server answered {code} {response.ReasonPhrase}";
        if (code is >= 300 and < 400)
        {
            var to = response.Headers.Location;
            text += to == null ? ", a redirect with no address" : $", a redirect to {to} that is not followed";
        }
        return text;
    }

    private static bool KeepsThePost(HttpStatusCode code) => code is HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static Uri? NextHop(Uri configured, Uri current, HttpResponseMessage response)
    {
        if (response.Headers.Location is not { } location)
        {
            return null;
        }
        var next = location.IsAbsoluteUri ? location : new Uri(current, location);
        var sameOrigin = next.Scheme == configured.Scheme &&
                         string.Equals(next.IdnHost, configured.IdnHost, StringComparison.OrdinalIgnoreCase) &&
                         next.Port == configured.Port;
        return sameOrigin ? next : null;
    }
}
