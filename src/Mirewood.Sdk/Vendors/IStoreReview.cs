namespace Mirewood.Sdk.Vendors;

/// <summary>What a request for a review gives: a ticket to launch it with, or the name of an error.</summary>
public sealed record ReviewTicket(string? Error = null);

/// <summary>The store's in-app review flow.</summary>
public interface IStoreReview
{
    Task<ReviewTicket> RequestReview();

    /// <summary>Ends when the player has left the review, with the name of an error or null.</summary>
    Task<string?> LaunchReview(ReviewTicket ticket);
}
