namespace Korvalo.Services;

/// <summary>The review service: a request that yields a ticket or an error, and the flow launched with a ticket.</summary>
public interface IReviewService
{
    Task<ReviewFlowRequest> RequestReviewFlowAsync();

    Task LaunchReviewFlowAsync(ReviewTicket ticket);
}
