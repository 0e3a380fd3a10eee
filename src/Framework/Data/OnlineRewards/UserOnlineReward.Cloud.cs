namespace tovak;

// The mirror of the day's rewards in the cloud document. The record is small, and always sent whole.
public partial class UserOnlineReward
{
    // Two devices' due times for one day differ by their time zones at most; those of two days by a day at least.
    const double SameDayWithinHours = 12;

    public override void OnRemoteDataSync(FirestoreUserData document)
    {
        if (document.OnlineReward is not { } record)
        {
            OnRemoteDataCreated(document);
            return;
        }

        // The document may lag behind this device's count of the same day: the last upload may have failed, or the
        // run been killed before it. What this device claimed stands, and so does its time, unless the document shows
        // more claims (the time was reset since) or less time.
        var entries = (record.Datas ?? []).Values;
        var sameDay = Math.Abs((Time.ToLocal(record.NextRefreshTime) - refreshTime.LocalTime).TotalHours) < SameDayWithinHours;
        HashSet<int> claimedHere =
            sameDay ? [.. onlineRewards.Values.Where(reward => reward.Claimed).Select(reward => reward.Id)] : [];
        var (counted, claimedThere) = (onlineDuration, entries.Count(entry => entry.Claimed));

        refreshTime.SetLocalTime(Time.ToLocal(record.NextRefreshTime));
        (layerId, onlineDuration) = (record.LayerId, record.DurationTime);
        foreach (var entry in entries)
        {
            // A slot that this device holds may be an earlier day's, whose bundle the document's layer does not have.
            if (Table.Find(entry.Id) is { } detail && FindBundle(entry.Id, entry.RewardId) is { } bundle)
                onlineRewards[entry.Id] = new(detail, bundle.id) { Reward = bundle };
            onlineRewards.GetValueOrDefault(entry.Id)?.Claimed = entry.Claimed || claimedHere.Contains(entry.Id);
        }

        if (!sameDay)
            return;
        if (claimedHere.Count >= claimedThere)
            onlineDuration = claimedHere.Count > claimedThere ? counted : Math.Max(counted, onlineDuration);
        if ((int)onlineDuration != record.DurationTime || entries.Any(entry => !entry.Claimed && claimedHere.Contains(entry.Id)))
            OnRemoteDataCreated(document);
    }

    public override void OnRemoteDataCreated(FirestoreUserData document) =>
        document.AddRequest(nameof(document.OnlineReward), document.OnlineReward = new()
        {
            LayerId = layerId,
            NextRefreshTime = refreshTime.LocalTime,
            DurationTime = (int)onlineDuration,
            Datas = onlineRewards.Values.ToDictionary(
                reward => $"{reward.Id}",
                reward => new RewardOnlineRewardData(reward) { Claimed = reward.Claimed }),
        });

    void ForwardChanges()
    {
        onRefreshed += Mirror;
        onRewardClaimed += _ => Mirror();
    }

    void Mirror()
    {
        if (RemoteData is { } document)
            OnRemoteDataCreated(document);
    }

    void SyncOnlineDuration()
    {
        Mirror();
        RemoteData?.UploadData();
    }
}
