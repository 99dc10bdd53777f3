/*
 * Turns one settings request into a parsed response or an exception. FetchAsync serialises the
 * request, posts it through ServiceRequests, has ReadLimitedAsync read the answer as bounded,
 * strict UTF-8, and hands the text to RemoteConfigResponse.Parse. One timeout token covers both
 * the post and the read. The fields are set only in the constructor and each fetch makes its own
 * client and buffer, so fetches share no changing state here.
 */
namespace Korvalo.Services;

using System.Net.NetworkInformation;
using System.Text;
using System.Text.Json;
using Korvalo.Platform.Log;

/// <summary>
/// Fetches the settings document over HTTP: a small JSON post carrying the two empty attribute records (and
/// the install identifier, while analytics is on), answered by a JSON object of settings. The whole exchange
/// has a time limit, and reading stops at <see cref="MaxBodyBytes"/>, whatever the headers claim.
/// </summary>
public sealed class HttpRemoteConfigService : IRemoteConfigService
{
    public const int MaxBodyBytes = 16 * 1024;

    private readonly Uri? address;
    private readonly bool online;
    private readonly TimeSpan timeout;

    public HttpRemoteConfigService(ServiceSettings settings, Log log)
    {
        online = settings.Online;
        timeout = settings.Timeout;
        address = ProductSettings.ServiceAddress(settings.Product.RemoteConfigUrl, "remote settings", log);
    }

    public bool HasAddress => address != null;

    /// <summary>
    /// A loopback address counts as reachable even on a machine without a network. FetchAsync
    /// checks only the address, so a caller that cares about this asks first.
    /// </summary>
    public bool IsReachable => online && address != null && (address.IsLoopback || NetworkInterface.GetIsNetworkAvailable());

    /// <summary>
    /// With nulls skipped, a null installId leaves its property out of the request instead of
    /// sending it as null.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    public async Task<RemoteConfigResponse> FetchAsync(string? installId, Log log)
    {
        if (address == null)
        {
            throw new InvalidOperationException("no remote settings address is set");
        }
        using var cancel = new CancellationTokenSource(timeout);
        using var client = ServiceRequests.NewClient();
        var request = JsonSerializer.Serialize(new FetchRequest(installId, new RemoteConfigPlayerRecord(), new RemoteConfigAppRecord()), Json);
        try
        {
            // Only the headers are waited for: the body is read here, and no further than the limit.
            using var response = await ServiceRequests.PostAsync(client, address,
                () => new StringContent(request, Encoding.UTF8, "application/json"), cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                throw new HttpRequestException(ServiceRequests.Describe(response));
            }
            var body = await ReadLimitedAsync(response.Content, cancel.Token).ConfigureAwait(false);
            return RemoteConfigResponse.Parse(body, RemoteConfigResponse.RemoteOrigin, log);
        }
        catch (OperationCanceledException)
        {
            // The caller passes no token of its own, so a cancellation is reported as the time
            // limit; other exceptions pass through unchanged.
            throw new TimeoutException($"no answer within {timeout.TotalSeconds:0.#} s");
        }
    }

    private static async Task<string> ReadLimitedAsync(HttpContent content, CancellationToken cancel)
    {
        // A missing length is null and fails this test, so such an answer is judged by the count
        // below.
        if (content.Headers.ContentLength is > MaxBodyBytes)
        {
            throw new InvalidDataException($"the answer is {content.Headers.ContentLength} bytes, more than {MaxBodyBytes}");
        }
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        // The spare byte tells a full answer from an oversized one: 16384 bytes pass, while a
        // 16385th fills the buffer, ends the loop and is rejected.
        var buffer = new byte[MaxBodyBytes + 1];
        var length = 0;
        int read;
        // One read may return only part of the answer, so reading goes on until zero marks the
        // end.
        while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false)) > 0)
        {
            length += read;
        }
        if (length > MaxBodyBytes)
        {
            throw new InvalidDataException($"the answer is more than {MaxBodyBytes} bytes");
        }
        try
        {
            // The second argument makes malformed bytes throw instead of turning into replacement
            // characters.
            return new UTF8Encoding(false, true).GetString(buffer, 0, length);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException("the answer is not UTF-8 text");
        }
    }

    private sealed record FetchRequest(string? installId, RemoteConfigPlayerRecord userAttributes, RemoteConfigAppRecord appAttributes);
}
