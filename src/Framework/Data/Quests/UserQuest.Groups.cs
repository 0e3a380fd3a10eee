namespace tovak;

// How groups are created, filled and renewed.
public partial class UserQuest
{
    // Set until a new day's renewals are done and its login is counted, so that the next run can finish them.
    [Serialized] bool newDayOwed;

    bool newDayStarted;

    IEnumerable<QuestGroupDetail> TimedGroups =>
        GroupDetails().Where(detail => IsTimed(detail) && (detail.activeOnLoad || groups.ContainsKey(detail.id)));

    /// <summary>Renews the timed groups that are due, one after the other, and then calls back.</summary>
    public async void UpdateNewDayLogin(Action? onCompleted)
    {
        newDayOwed = newDayStarted = dirty = true;
        foreach (var detail in TimedGroups)
            await RefreshGroupByTime(GetOrCreateGroup(detail));

        (newDayOwed, dirty) = (false, true);
        LocalData.SaveChangedAfterFrame();
        onCompleted?.Invoke();
    }

    /// <summary>A later login of the day: creates the timed groups that are missing, and finishes what was cut short.</summary>
    public void UpdateLogin()
    {
        if (newDayOwed)
        {
            if (!newDayStarted)
                UpdateNewDayLogin(() => CoreHandler.DoAction(ActionDefinition.LoginDayAction()));
            return;
        }

        List<Quest> loginQuests = [];
        foreach (var detail in TimedGroups)
        {
            if (FindGroup(detail.id) is { } held)
            {
                (held.renewedDay is null ? held.refreshTime.IsDue(detail.name) : MoveDueTime(held)).Forget();
                continue;
            }

            var group = Activate(detail);
            UpdateRefreshTimeAndNotify(group);
            loginQuests.AddRange(LoginQuests(group));
        }

        DoAction(ActionDefinition.LoginDayAction(), 1, loginQuests);
    }

    /// <summary>Creates and fills the groups. Their login quests count today's login.</summary>
    public async void ActiveNewGroups(List<int>? activeOnCompleteds)
    {
        if (activeOnCompleteds is not { Count: > 0 })
            return;

        // All are created before the first wait for the server, so that quitting meanwhile loses none of them.
        List<QuestGroup> activated = [];
        foreach (var groupId in activeOnCompleteds)
        {
            if (FindGroupDetail(groupId) is not { } detail)
                Log.Error($"Can not active quest group id {groupId} because group id not exists!");
            else if (groups.ContainsKey(groupId))
                Log.Error($"Can not active quest group id {groupId} because group already active!");
            else
                activated.Add(Activate(detail));
        }

        foreach (var group in activated.Where(group => group.IsRefreshOnTime))
            await RefreshGroupByTime(group);
        DoAction(ActionDefinition.LoginDayAction(), 1, [.. activated.SelectMany(LoginQuests)]);
    }

    /// <summary>Renews the group if it is due. While the server fails, the group stays as it is and the task waits.</summary>
    public async Task RefreshGroupByTime(QuestGroup group)
    {
        if (group.Removed)
            return;

        if (!await group.refreshTime.IsDue(group.Detail.name))
        {
            group.renewedDay = null;
            group.Notify();
        }
        else if (group.renewedDay == Time.Today)
        {
            MoveDueTime(group).Forget();
        }
        else if (!group.Removed)
        {
            UpdateNewGroup(group);
            UpdateRefreshTimeAndNotify(group);
        }
    }

    /// <summary>Announces a renewal, and moves the due time one period on.</summary>
    public void UpdateRefreshTimeAndNotify(QuestGroup group)
    {
        group.renewedDay = Time.Today;
        DirtyAndNotifyRefreshGroup(group);
        MoveDueTime(group).Forget();
    }

    public void DirtyAndNotifyRefreshGroup(QuestGroup group)
    {
        DirtyAndNotify($"{group.Id}", QuestGroup.RefreshScope(group.Id));
        onGroupRefreshed?.Invoke(group);
    }

    /// <summary>Fills the group anew, under the content layer that is active now. Announcing it is left to the caller.</summary>
    public void UpdateNewGroup(QuestGroup group)
    {
        group.Reset();
        group.layerId = Table.GetActiveLayer()?.id ?? -1;
        RemoveByGroup(group.Id);
        CreateQuestsInGroup(group);
    }

    public void CreateQuestsInGroup(QuestGroup group)
    {
        var details = FindDetailsByGroup(group.Id);
        var chosen = group.Detail switch
        {
            { refreshConfig.Enabled: true, type: QuestGroupType.Slot } =>
                [.. details.GroupBy(detail => detail.slot).Select(rivals => rivals.Random()!)],
            { refreshConfig: { Enabled: true, maxQuest: > 0 and var limit } } =>
                ListExt.RemoveAll(details, detail => detail.showAlways).TopUp(limit, details),
            _ => details.FindAll(detail => CanCreateData(detail, group)),
        };
        chosen.ConvertAll(CreateNew).ForEach(Add);
    }

    static bool IsTimed(QuestGroupDetail detail) => detail.refreshConfig.type == QuestRefeshType.OnTime;

    List<Quest> LoginQuests(QuestGroup group) =>
        FindByGroup(group.Id, quest => quest.ActionRequire.action.id == ActionDefinition.LoginDay);

    QuestGroup Activate(QuestGroupDetail detail)
    {
        var group = GetOrCreateGroup(detail);
        UpdateNewGroup(group);
        dirty = true;
        onGroupActived?.Invoke(group);
        return group;
    }

    async Task MoveDueTime(QuestGroup group)
    {
        await Retry.UntilDone($"Moving the due time of {group}",
            () => group.refreshTime.UpdateTime(UserData.UserId, group.Detail.refreshConfig.period));
        group.renewedDay = null;
        SendDueTime(group);
        LocalData.SaveChangedAfterFrame();
        DirtyAndNotify($"{group.Id}");
    }
}
