namespace tovak;

/// <summary>The base of the formats that cover the screen with one ad at a time until the player closes it.</summary>
public abstract class FullScreenController(AdsType type) : AdsController(type)
{
    public override void ShowAds()
    {
        if (IsShowing)
            return;

        if (AvailableDisplayer is not { } current)
        {
            OnNoFill();
            return;
        }

        current.onAdsHide += OnHidden;
        current.Show();
        RaiseShow(current);
        IsShowing = true;

        void OnHidden()
        {
            current.onAdsHide -= OnHidden;
            IsShowing = false;
            RaiseHide(current);
        }
    }

    protected abstract void OnNoFill();

    /// <summary>
    /// Adds a show to a stored counter. A player's second to tenth are milestones, and their number is returned.
    /// </summary>
    protected static int? CountShow(string counter) =>
        StoredSettings.Increment(counter) is >= 2 and <= 10 and var count ? count : null;
}
