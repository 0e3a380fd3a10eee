/*
 * Plays the review flow in two steps, a ticket and then a card that waits for the player.
 */
using static Engine.Nodes;
using static Services.Local.SampleCard;

namespace Services.Local;

/// <summary>A review prompt as a sample card. The rating goes nowhere.</summary>
public sealed class LocalReviewFlow : IReviewFlow
{
    public ServiceFault Fault { get; set; }

    public Task<ReviewTicket?> RequestReviewFlow() => Fault.Answer<ReviewTicket?>(() => new());

    public Task<bool> LaunchReviewFlow(ReviewTicket ticket) => Fault.AnswerWhen(() =>
    {
        // The task ends only when a button is pressed. Each star and "Not now" give the same true,
        // so the caller learns that the card closed, not what was chosen.
        var closed = new TaskCompletionSource<bool>();
        Show(
            $"Rate {App.Options.Name}",
            Text("How many stars would you give it?", color: Quiet),
            Row(Enumerable.Range(1, 5).Select(stars => Choice($"{stars}", () => closed.TrySetResult(true)))),
            Choice("Not now", () => closed.TrySetResult(true), primary: false));
        return closed.Task;
    });
}
