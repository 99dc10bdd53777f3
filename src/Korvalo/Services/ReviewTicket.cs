namespace Korvalo.Services;

/// <summary>What a granted review request hands back: the store page the review flow opens.</summary>
public sealed record ReviewTicket(Uri StorePage);
