namespace tovak;

/// <summary>A row of stars with a button to confirm. A high rating leads on to the store.</summary>
public class UIRating : Component
{
    public int initStar = 4;

    /// <summary>Ratings above this open the store page.</summary>
    public int openStoreStar = 4;

    public UIRatingStar[] stars = [];
    public PushButton ratingButton = null!;
    public Action<int>? onRated;

    int currentRating;

    public void OnStartSelect(int star)
    {
        currentRating = star;
        foreach (var each in stars)
            each.starNode.Active = star >= each.star;
    }

    public void DoRate()
    {
        if (currentRating > openStoreStar)
            ApplicationExt.OpenStoreReview();
        onRated?.Invoke(currentRating);
    }

    protected override void OnStart()
    {
        foreach (var star in stars)
            star.OnClick += OnStartSelect;
        ratingButton.Clicked += DoRate;
        OnStartSelect(initStar);
    }
}

/// <summary>One star of a rating, pressed through the button on its node.</summary>
public class UIRatingStar : Component
{
    public int star;

    /// <summary>Shown while the rating reaches this star.</summary>
    public Node starNode = null!;

    public event Action<int>? OnClick;

    protected override void OnStart() => Node.Require<PushButton>().Clicked += () => OnClick?.Invoke(star);
}
