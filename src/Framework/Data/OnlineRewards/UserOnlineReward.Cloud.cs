namespace tovak;

// The mirror of the day's rewards in the cloud document. The record is small, and always sent whole.
public partial class UserOnlineReward
{
    public override void OnRemoteDataSync(FirestoreUserData document)
    {
        if (document.OnlineReward is not { } record)
        {
            OnRemoteDataCreated(document);
            return;
        }

        refreshTime.SetLocalTime(Time.ToLocal(record.NextRefreshTime));
        (layerId, onlineDuration) = (record.LayerId, record.DurationTime);
        foreach (var entry in (record.Datas ?? []).Values)
        {
            // A slot that this device holds may be an earlier day's, whose bundle the document's layer does not have.
            if (Table.Find(entry.Id) is { } detail && FindBundle(entry.Id, entry.RewardId) is { } bundle)
                onlineRewards[entry.Id] = new(detail, bundle.id) { Reward = bundle };
            onlineRewards.GetValueOrDefault(entry.Id)?.Claimed = entry.Claimed;
        }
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
