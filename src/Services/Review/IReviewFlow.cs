namespace Services;

/// <summary>The store's permission to ask for one review.</summary>
public sealed class ReviewTicket;

/// <summary>The store's review prompt, shown without leaving the game.</summary>
public interface IReviewFlow
{
    /// <summary>None when the store refuses.</summary>
    Task<ReviewTicket?> RequestReviewFlow();

    /// <summary>False when the prompt could not be shown. Whether the player rated is never told.</summary>
    Task<bool> LaunchReviewFlow(ReviewTicket ticket);
}
