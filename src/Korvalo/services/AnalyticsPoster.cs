using System.Net;
using System.Text;

namespace Korvalo;

/// <summary>
/// Posts one JSON batch and says how it went; it never throws. The whole exchange has a time limit, and
/// the answer's body is not read: only the status counts.
/// </summary>
public sealed class AnalyticsPoster(Uri address, TimeSpan timeout) : IDisposable
{
    private readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public async Task<AnalyticsPostResult> PostAsync(string body, CancellationToken stop)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(timeout);
        try
        {
            using var content = new StringContent(body, Encoding.UTF8, "application/json");
            using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = content };
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            return Judge(response);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            return AnalyticsPostResult.Stopped;
        }
        catch (OperationCanceledException)
        {
            return new(AnalyticsPostOutcome.Retry, $"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return new(AnalyticsPostOutcome.Retry, "the server could not be reached: " + e.Message);
        }
        catch (Exception e)
        {
            return new(AnalyticsPostOutcome.Retry, e.Message);
        }
    }

    private static AnalyticsPostResult Judge(HttpResponseMessage response)
    {
        var code = (int)response.StatusCode;
        if (response.IsSuccessStatusCode)
        {
            return AnalyticsPostResult.Delivered;
        }
        var reason = $"the server answered {code} {response.ReasonPhrase}";
        // Busy, overloaded or timed out on its side: worth another try, after the wait it asks for.
        if (code >= 500 || response.StatusCode is HttpStatusCode.RequestTimeout or HttpStatusCode.TooManyRequests)
        {
            return new(AnalyticsPostOutcome.Retry, reason, RetryAfterOf(response));
        }
        return new(AnalyticsPostOutcome.Refused, reason);
    }

    private static TimeSpan? RetryAfterOf(HttpResponseMessage response)
    {
        var header = response.Headers.RetryAfter;
        if (header?.Delta is { } delta)
        {
            return delta;
        }
        // A date is read against the answer's own Date header, so the machine's clock plays no part.
        if (header?.Date is { } date && response.Headers.Date is { } sent)
        {
            return date - sent;
        }
        return null;
    }

    public void Dispose() => client.Dispose();
}
