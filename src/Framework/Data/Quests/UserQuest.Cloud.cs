/*
 * Keeps the quest section of the cloud document in step with the local groups and quests, in both
 * directions. A sync restores each stored record over its local group, then writes out the groups
 * that have no record yet. Afterwards the handlers hooked up by ForwardChanges copy local changes
 * into the record in memory and queue the same value as a request, so the two must be changed
 * together. Handlers that go through RecordOf do nothing for a group without a record.
 */
namespace tovak;

// The mirror of the groups and their quests in the cloud document.
public partial class UserQuest
{
    const string Section = nameof(FirestoreUserData.QuestGroups);

    public override void OnRemoteDataSync(FirestoreUserData document)
    {
        if (document.QuestGroups is not { Count: > 0 } records)
        {
            OnRemoteDataCreated(document);
            return;
        }

        // Records whose group has no detail any more are dropped first, since Restore relies on
        // finding one. The shortened section is queued at the end.
        var obsolete = records.Keys.Where(key => FindGroupDetail(records[key].Id) is null).ToList();
        obsolete.ForEach(key => records.Remove(key));
        var restored = records.Values.Select(Restore).ToList();
        // Restored progress may lag behind the stats, so stat quests are set from the current
        // values again.
        FollowStats(_ => true);

        // Creates the successors of groups that were completed without them, for instance because
        // the app quit in between. Ids already held are left out, as ActiveNewGroups logs an error
        // for those.
        ActiveNewGroups([.. restored.Where(group => group.Completed).SelectMany(group => group.Detail.activeOnCompleteds)
            .Distinct().Where(id => !groups.ContainsKey(id))]);
        foreach (var group in groups.Values.Where(group => !records.ContainsKey($"{group.Id}")))
            CreateRemoteQuestGroup(group);
        if (obsolete.Count > 0)
            document.AddRequest(Section, records);
    }

    public override void OnRemoteDataCreated(FirestoreUserData document) =>
        document.AddRequest(Section, document.QuestGroups = groups.Values.ToDictionary(group => $"{group.Id}", ToRemote));

    /// <summary>Queues the group's whole record.</summary>
    public void CreateRemoteQuestGroup(QuestGroup questGroup)
    {
        if (RemoteData is { QuestGroups: { } records } document)
            document.AddRequest(Section, questGroup.Id, records[$"{questGroup.Id}"] = ToRemote(questGroup));
    }

    /// <summary>
    /// Called once, from OnLoad; a second call would queue each change twice. A renewal writes the
    /// whole record because it resets the group and replaces its quests together.
    /// </summary>
    void ForwardChanges()
    {
        onGroupActived += CreateRemoteQuestGroup;
        onGroupRefreshed += CreateRemoteQuestGroup;
        onGroupUpdated += OnGroupUpdated;
        onGroupRemoved += OnGroupRemoved;
        onGroupActiveNewQuests += OnGroupActiveNewQuest;
        onQuestRemoved += OnQuestRemoved;
        onQuestUpdated += OnQuestUpdated;
    }

    RemoteQuestGroup ToRemote(QuestGroup group) => new(group)
    {
        Completed = group.completed,
        Point = group.point,
        PointClaimeds = [.. group.pointClaimeds],
        RemovedQuests = [.. group.removedQuests],
        Quests = FindByGroup(group.Id).ToDictionary(quest => $"{quest.DetailId}", quest => quest.ToRemote()),
        Removed = group.removed,
    };

    /// <summary>
    /// Lets the record win over the local group, whose detail must exist.
    /// </summary>
    QuestGroup Restore(RemoteQuestGroup record)
    {
        var group = GetOrCreateGroup(FindGroupDetail(record.Id)!);
        (group.removed, group.completed) = (record.Removed, record.Completed);
        (group.point, group.layerId) = (record.Point, record.LayerId);
        group.pointClaimeds = [.. record.PointClaimeds ?? []];
        group.removedQuests = [.. record.RemovedQuests ?? []];
        group.refreshTime.SetLocalTime(Time.ToLocal(record.NextRefreshTime));

        var quests = record.Quests ?? [];
        foreach (var remote in quests.Values)
        {
            // A removed group gets no quests back, and a quest whose detail is gone or now belongs
            // to another group is ignored.
            if (group.removed || FindDetail(remote.Id) is not { } detail || detail.groupId != group.Id)
                continue;

            if (!Contains(detail.id))
                Add(CreateNew(detail));
            Find(detail.id)!.Restore(remote);
        }

        // Local quests that the record lacks are dropped, for instance one that was removed by a
        // claim on another device.
        FindByGroup(group.Id, quest => !quests.ContainsKey($"{quest.DetailId}")).ForEach(Remove);
        return group;
    }

    RemoteQuestGroup? RecordOf(int groupId) => RemoteData?.QuestGroups?.GetValueOrDefault($"{groupId}");

    void Send(RemoteQuestGroup record, string field, object? value) =>
        RemoteData!.AddRequest($"{Section}.{record.Id}", field, value);

    /// <summary>
    /// For quest 345 of group 12 this sets the field "Quests.345" under "QuestGroups.12", leaving
    /// the group's other quests untouched.
    /// </summary>
    void SendQuest(RemoteQuestGroup record, Quest quest) =>
        Send(record, $"{nameof(record.Quests)}.{quest.DetailId}", (record.Quests ??= [])[$"{quest.DetailId}"] = quest.ToRemote());

    void SendDueTime(QuestGroup group)
    {
        if (RecordOf(group.Id) is { } record)
            Send(record, nameof(record.NextRefreshTime), record.NextRefreshTime = group.refreshTime.LocalTime);
    }

    void OnGroupUpdated(QuestGroup group)
    {
        if (RecordOf(group.Id) is not { } record)
            return;

        Send(record, nameof(record.Completed), record.Completed = group.completed);
        Send(record, nameof(record.Point), record.Point = group.point);
        Send(record, nameof(record.PointClaimeds), record.PointClaimeds = [.. group.pointClaimeds]);
        Send(record, nameof(record.RemovedQuests), record.RemovedQuests = [.. group.removedQuests]);
    }

    /// <summary>
    /// The record stays, emptied and flagged, so that a later sync restores the group as removed
    /// instead of treating it as one that was never created.
    /// </summary>
    void OnGroupRemoved(QuestGroup group)
    {
        if (RecordOf(group.Id) is not { } record)
            return;

        (record.Removed, record.Quests, record.PointClaimeds, record.RemovedQuests) = (true, [], [], []);
        RemoteData!.AddRequest(Section, group.Id, record);
    }

    void OnGroupActiveNewQuest(QuestGroup group, List<Quest> quests)
    {
        if (RecordOf(group.Id) is { } record)
            quests.ForEach(quest => SendQuest(record, quest));
    }

    void OnQuestRemoved(Quest quest)
    {
        // The claim may have renewed the group and drawn the same quest again, and that one stays.
        if (RecordOf(quest.GroupId) is not { Quests: { } quests } record || Contains(quest.DetailId))
            return;

        quests.Remove($"{quest.DetailId}");
        // The remaining map is sent as a whole, so that the removed key is missing from it.
        Send(record, nameof(record.Quests), quests);
    }

    void OnQuestUpdated(List<Quest> quests)
    {
        foreach (var members in quests.GroupBy(quest => quest.GroupId))
        {
            if (RecordOf(members.Key) is not { } record)
                continue;

            var known = record.Quests ??= [];
            if (members.All(quest => known.ContainsKey($"{quest.DetailId}")))
            {
                // A claimed quest that is to be removed is skipped here, because OnQuestRemoved
                // sends the map without it later in the claim.
                members.Where(quest => !(quest.Claimed && quest.Detail.removeOnClaimed))
                    .ForEach(quest => SendQuest(record, quest));
                continue;
            }

            // At least one quest is new to the record, so the whole record is written in one
            // request.
            members.ForEach(quest => known[$"{quest.DetailId}"] = quest.ToRemote());
            RemoteData!.AddRequest(Section, record.Id, record);
        }
    }
}
