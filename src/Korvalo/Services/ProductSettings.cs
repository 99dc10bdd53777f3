namespace Korvalo.Services;

using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;

/// <summary>
/// The addresses of the outside services, read from the product content file. Empty addresses keep the game
/// offline; one that is not https (loopback aside) is refused when read.
/// </summary>
public sealed class ProductSettings
{
    public const string ContentFile = "product.json";

    public string RemoteConfigUrl { get; init; } = "";

    public string StoreUrl { get; init; } = "";

    public string AnalyticsUrl { get; init; } = "";

    /// <summary>The product file's settings; a missing or broken file is logged and leaves every address empty.</summary>
    public static ProductSettings Load(Engine engine)
    {
        var result = engine.Assets.ReadJson<ProductSettings>(ContentFile);
        if (!result.Succeeded)
        {
            engine.Log.Warning($"Product settings not read ({result.Error}); the game stays offline.");
            return new ProductSettings();
        }
        return result.Value!;
    }

    /// <summary>
    /// The address as a usable URI: https, or http to this machine's loopback (a test's own server). Anything
    /// else is logged and gives null, which the caller treats as offline.
    /// </summary>
    public static Uri? ServiceAddress(string? text, string what, Log log)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri))
        {
            log.Warning($"The {what} address '{text}' is not an address; the service stays offline.");
            return null;
        }
        if (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        {
            return uri;
        }
        log.Warning($"The {what} address '{text}' is not https; the service stays offline.");
        return null;
    }
}
