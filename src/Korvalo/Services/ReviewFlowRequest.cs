namespace Korvalo.Services;

/// <summary>The answer to a review request: a ticket, or the error that stands in its place.</summary>
public readonly record struct ReviewFlowRequest(ReviewTicket? Ticket, string? Error)
{
    public static ReviewFlowRequest Granted(ReviewTicket ticket) => new(ticket, null);

    public static ReviewFlowRequest Failed(string error) => new(null, error);
}
