namespace tovak;

/// <summary>A quest group as the cloud document holds it. A removed group stays, marked and emptied.</summary>
public sealed class RemoteQuestGroup()
{
    /// <summary>The group's record with no progress. The caller adds the quests.</summary>
    public RemoteQuestGroup(QuestGroup group) : this() =>
        (Id, LayerId, NextRefreshTime, PointClaimeds) = (group.Id, group.layerId, group.refreshTime.LocalTime, []);

    public int Id { get; set; }
    public bool Completed { get; set; }
    public int Point { get; set; }
    public int LayerId { get; set; }
    public DateTime NextRefreshTime { get; set; }
    public List<int>? PointClaimeds { get; set; }
    public List<int> RemovedQuests { get; set; } = [];
    public Dictionary<string, RemoteQuest>? Quests { get; set; }
    public bool Removed { get; set; }
}

/// <summary>A quest in the cloud document, known by its detail id.</summary>
public sealed class RemoteQuest()
{
    public RemoteQuest(Quest quest) : this() => Id = quest.DetailId;

    public int Id { get; set; }
    public bool Claimed { get; set; }
    public int Progress { get; set; }
}
