namespace tovak;

/// <summary>The record of the wheel or the box set on offer. The two take turns, and neither is mirrored in the cloud.</summary>
public class UserGatcha : BaseUserData
{
    [Serialized] int type;
    [Serialized] Spin? spin;
    [Serialized] LuckyBoxes? luckyBoxes;
    [Serialized] DateTime endTime;

    Spin? loadedSpin;

    public Action<Spin, int>? onPointRewardClaimed;

    public static UserGatcha Ins => LocalData.Get<UserGatcha>();

    public Spin? Spin => spin;
    public LuckyBoxes? LuckyBoxes => luckyBoxes;

    /// <summary>Seconds until the offering ends; negative afterwards.</summary>
    public float LastSeconds => (float)(endTime - Time.Now).TotalSeconds;

    public override void OnInit()
    {
        base.OnInit();
        endTime = Time.Today;
    }

    public override void OnLoad()
    {
        // An offering that has left the table ends, and the next new day draws another.
        if (spin is { Detail: null } || luckyBoxes is { Detail: null })
            (spin, luckyBoxes, endTime) = (null, null, Time.Today);
        loadedSpin = spin;
    }

    /// <summary>The first login of a run grants the spins that the last run took the price of and did not finish.</summary>
    public void UpdateLogin()
    {
        loadedSpin?.GrantOwed();
        loadedSpin = null;
    }

    /// <summary>Ends the offering before its time, and draws the next.</summary>
    public void EndOffering()
    {
        endTime = Time.Now;
        UpdateNewDayLogin();
        SaveAfterFrame();
    }

    public void UpdateNewDayLogin()
    {
        if (endTime <= Time.Now)
            DrawNext();
        else
            spin?.FreeSpin = spin.Detail.freePerDay;
        DirtyAndNotify("", Spin.Scope);
    }

    // A spin or an opened box is one step of a deal, whose price and prize must reach the disk with it.
    internal void SaveAfterFrame()
    {
        dirty = true;
        LocalData.SaveChangedAfterFrame();
    }

    static T? DrawOtherThan<T>(List<T> details, int? currentId) where T : BaseData =>
        details.Where(detail => details.Count == 1 || detail.id != currentId).Random();

    void DrawNext()
    {
        spin?.GrantOwed();
        var table = GatchaAsset.Ins;
        var (lastSpin, lastBoxes) = (spin?.Id, luckyBoxes?.Id);
        (spin, luckyBoxes, type) = (null, null, 1 - type);

        var wheelsTurn = lastSpin is null || table.luckyBoxes.Count == 0;
        if (wheelsTurn && DrawOtherThan(table.spins, lastSpin) is { } wheel)
            (spin, endTime) = (new(wheel), Time.Today.AddDays(table.spinDuration));
        else if (DrawOtherThan(table.luckyBoxes, lastBoxes) is { } set)
            (luckyBoxes, endTime) = (new(set), Time.Today.AddDays(table.luckyBoxDuration));
    }
}
