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
    [Serialized] int owedSpins;

    /// <summary>One slot: the point screen that was shown last is the one told.</summary>
    public PointUpdateEvent? onPointUpdated;

    public Spin(SpinDetail detail) : this() => id = detail.id;

    public int Id => id;
    public int Point => point;

    /// <summary>The spins that are paid for and whose prizes are not yet granted.</summary>
    public int OwedSpins => owedSpins;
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

    /// <summary>Records spins that were just paid for, so that no end of the program can lose them.</summary>
    public void Owe(int spins)
    {
        owedSpins += spins;
        UserGatcha.Ins.dirty = true;
        LocalData.SaveChanged();
    }

    /// <summary>Settles one owed spin, with its point and this prize.</summary>
    public void Grant(SpinItemConfig prize)
    {
        if (owedSpins <= 0)
            return;

        owedSpins--;
        UserGatcha.Ins.SaveAfterFrame();
        if (Detail.pointEnabled)
            AddPoint(1);
        RewardConsumer.ConsumeReward(prize.reward, 1);
    }

    /// <summary>Draws and grants every owed spin, without a wheel to show it.</summary>
    public void GrantOwed()
    {
        while (owedSpins > 0 && Detail.spinItems.PickByWeight(item => item.weight) is { } prize)
            Grant(prize);
    }

    public void SetPointClaimeds(int point, List<int> claimedPoints) => (this.point, this.claimedPoints) = (point, claimedPoints);
}
