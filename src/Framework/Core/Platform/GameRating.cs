namespace tovak;

/// <summary>Asks for a store rating inside the game, and opens the store page whenever that cannot be done.</summary>
public class GameRating : SingletonMono<GameRating>
{
    const string Culprit = "The review flow";

    IReviewFlow? _reviewManager;
    ReviewTicket? _playReviewInfo;
    bool _hasErrorOnShowReviewFlow;

    public static void Init() => Ins._reviewManager = App.Services.Find<IReviewFlow>();

    /// <summary>Fetches the ticket that one <see cref="Show"/> uses up.</summary>
    public static void PrepareRating() => Ins.PrepareRating_Internal();

    public static void Show() => Ins.Show_Internal();

    public void PrepareRating_Internal()
    {
        if (_reviewManager is not null)
            Prepare(_reviewManager).Forget();
    }

    void Show_Internal()
    {
        if (_reviewManager is null || _playReviewInfo is null)
        {
            ApplicationExt.OpenStoreReview();
        }
        else if (_hasErrorOnShowReviewFlow)
        {
            _hasErrorOnShowReviewFlow = false;
            ApplicationExt.OpenStoreReview();
        }
        else
        {
            Launch(_reviewManager, _playReviewInfo).Forget();
        }
    }

    async Task Prepare(IReviewFlow flow)
    {
        if (await ServiceCall.AskAsync(Culprit, flow.RequestReviewFlow) is { } ticket)
            _playReviewInfo = ticket;
        else
            _hasErrorOnShowReviewFlow = true;
    }

    async Task Launch(IReviewFlow flow, ReviewTicket ticket)
    {
        var shown = await ServiceCall.AskAsync(Culprit, () => flow.LaunchReviewFlow(ticket));
        _playReviewInfo = null;
        if (!shown)
            ApplicationExt.OpenStoreReview();
    }
}
