namespace tovak;

/// <summary>The player's side of the wheel on offer: the free spin, the points and the claimed point rewards.</summary>
public class Spin()
{
    /// <summary>The scope of <see cref="UserGatcha"/> that announces a change of points.</summary>
    public const string Scope = "Spin";

    [Serialized] readonly int id;
    [Serialized] bool freeSpin;
    [Serialized] int point;
    [Serialized] List<int> claimedPoints = [];

    /// <summary>One slot: the point screen that was shown last is the one told.</summary>
    public PointUpdateEvent? onPointUpdated;

    public Spin(SpinDetail detail) : this() => id = detail.id;

    public int Id => id;
    public int Point => point;
    public SpinDetail Detail => field ??= GatchaAsset.Ins.FindSpin(id)!;

    public bool FreeSpin
    {
        get => freeSpin;
        set
        {
            freeSpin = value;
            UserGatcha.Ins.SaveAfterFrame();
        }
    }

    /// <summary>The threshold is not yet claimed. Whether the points have reached it is for the caller to test.</summary>
    public bool CanClaim(int point) => !claimedPoints.Contains(point);

    /// <summary>Records the claim of a threshold, whose reward the caller has just granted.</summary>
    public void DoClaim(int point)
    {
        if (!CanClaim(point))
            return;

        claimedPoints.Add(point);
        UserGatcha.Ins.SaveAfterFrame();
        UserGatcha.Ins.onPointRewardClaimed?.Invoke(this, point);
    }

    public void AddPoint(int value)
    {
        var last = point;
        point = Math.Max(0, point + value);
        UserGatcha.Ins.DirtyAndNotify(Scope);
        onPointUpdated?.Invoke(last, point);
    }

    public void SetPointClaimeds(int point, List<int> claimedPoints) => (this.point, this.claimedPoints) = (point, claimedPoints);
}
