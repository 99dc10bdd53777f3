namespace Korvalo.Services;

using Korvalo.Platform.Links;
using Korvalo.Platform.Log;

/// <summary>
/// The desktop's review flow is the store page in the browser. With no usable store address, or a host that
/// keeps off the network, the request fails the way an offline device's does.
/// </summary>
public sealed class StorePageReview(ServiceSettings settings, ExternalLinks links, Log log) : IReviewService
{
    public Task<ReviewFlowRequest> RequestReviewFlowAsync()
    {
        if (!settings.Online)
        {
            return Task.FromResult(ReviewFlowRequest.Failed("the game is offline"));
        }
        var page = HttpsAddress.Check(settings.Product.StoreUrl, out var reason);
        return Task.FromResult(page == null
            ? ReviewFlowRequest.Failed($"no store page ({reason})")
            : ReviewFlowRequest.Granted(new ReviewTicket(page)));
    }

    public Task LaunchReviewFlowAsync(ReviewTicket ticket)
    {
        links.Open(ticket.StorePage.AbsoluteUri, log);
        return Task.CompletedTask;
    }
}
