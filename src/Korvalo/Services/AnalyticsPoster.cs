namespace Korvalo.Services;

using System.Net;
using System.Text;

/// <summary>
/// Posts one JSON batch and says how it went; it never throws. The whole exchange has a time limit, and
/// the answer's body is not read: only the status counts. A batch is delivered only on a 2xx answer to the
/// post itself; a redirect that is not followed keeps the batch for another try.
/// </summary>
public sealed class AnalyticsPoster(Uri address, TimeSpan timeout) : IDisposable
{
    private readonly HttpClient client = ServiceRequests.NewClient();

    public async Task<AnalyticsPostResult> PostAsync(string body, CancellationToken stop)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(timeout);
        try
        {
            using var response = await ServiceRequests.PostAsync(client, address,
                () => new StringContent(body, Encoding.UTF8, "application/json"), limit.Token).ConfigureAwait(false);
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
        var reason = ServiceRequests.Describe(response);
        // Busy, overloaded or timed out on its side, or moved somewhere not followed: worth another try, after
        // the wait it asks for. A redirect is no verdict on the events, so they are not dropped for it.
        if (code >= 500 || code is >= 300 and < 400 || response.StatusCode is HttpStatusCode.RequestTimeout or HttpStatusCode.TooManyRequests)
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
