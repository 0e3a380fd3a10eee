namespace tovak;

/// <summary>
/// The record of the player's store offers. It announces an offer and a group under their ids, and a group whose offers
/// were replaced also under "Refresh" and its id.
/// </summary>
public partial class UserStore
    : RemotableUserDataGroup<FirestoreUserData, InStorePackage, IAPPackage, InStorePackageGroup, IAPPackageGroup>
{
    [Serialized] int totalBuy;

    readonly HashSet<int> refreshing = [];

    public event Action<InStorePackageGroup>? onGroupRefreshed;
    public event Action<InStorePackage>? onPackageUpdated;

    public static UserStore Ins => LocalData.Get<UserStore>();

    public int TotalBuy => totalBuy;

    static IAPPackageAsset Table => IAPPackageAsset.Ins;

    static IEnumerable<IAPPackageGroup> RefreshedGroups => Table.Groups.Where(group => group.refreshConfig.enabled);

    public override void OnLoad()
    {
        base.OnLoad();
        if (GlobalConfig.Ins.StoreRemoteData)
            MirrorChanges();
    }

    /// <summary>The day's first login refreshes the groups that are due. One that falls due later waits for tomorrow.</summary>
    public void UpdateNewDayLogin()
    {
        foreach (var detail in RefreshedGroups)
            RefreshIfDue(GetOrCreateGroup(detail), sameDay: false);
    }

    /// <summary>A later login of the day makes up for a missed refresh, and offers packages that are new to the table.</summary>
    public void UpdateLogin()
    {
        foreach (var detail in RefreshedGroups)
        {
            var isNew = FindGroup(detail.id) is null;
            RefreshIfDue(GetOrCreateGroup(detail), sameDay: !isNew && FindByGroup(detail).Count > 0);
            if (isNew || detail.refreshConfig.limit.type != LimitType.Unlimit)
                continue;

            foreach (var package in FindDetailsByGroup(detail.id).Where(package => !Contains(package.id)))
            {
                var offer = AddOffer(package);
                dirty = true;
                onPackageUpdated?.Invoke(offer);
            }
        }
    }

    public List<InStorePackage> FindActiveInGroup(int groupId) => FindByGroup(groupId, offer => offer.Active);

    public bool HaveFreePackage(int groupId) => FindActiveInGroup(groupId).Exists(offer => offer.Available && offer.Detail.free);

    /// <summary>Puts the player's offer of a package on sale, and gives it.</summary>
    public InStorePackage? FindAndActive(int packageId)
    {
        var offer = Find(packageId);
        if (offer?.Activate() == true)
        {
            DirtyAndNotify($"{packageId}");
            onPackageUpdated?.Invoke(offer);
        }

        return offer;
    }

    public void UpdateBuyPackage(InStorePackage? package)
    {
        if (package is null)
            return;

        totalBuy++;
        package.UpdateBuy();
        DirtyAndNotify($"{package.DetailId}", $"{package.GroupId}");
        onPackageUpdated?.Invoke(package);
    }

    protected override bool AutoCreateNewGroup(IAPPackageGroup group) => !group.refreshConfig.enabled;

    protected override InStorePackage CreateNew(IAPPackage detail) => new(detail);

    protected override InStorePackageGroup CreateNewGroup(IAPPackageGroup groupDetail) => new(groupDetail);

    protected override IAPPackage? FindDetail(int detailId) => Table.Find(detailId);

    protected override List<IAPPackage> FindDetailsByGroup(int groupId) => Table.FindByGroup(groupId);

    protected override IAPPackageGroup? FindGroupDetail(int groupId) => Table.FindGroup(groupId);

    protected override IAPPackageGroup? FindGroupDetail(IAPPackage detail) => Table.FindGroup(detail.groupId);

    protected override List<IAPPackageGroup> GroupDetails() => Table.Groups;

    async void RefreshIfDue(InStorePackageGroup group, bool sameDay)
    {
        if (!refreshing.Add(group.Id))
            return;

        var timer = group.refreshTime;
        if (await timer.IsDue(group.Detail.name) && (!sameDay || timer.LocalTime <= Time.Today))
        {
            // The timer moves first: a failed call then leaves the group as it was, and the document gets the new time.
            await Retry.UntilDone($"Moving the due time of {group}",
                () => timer.UpdateTime(UserData.UserId, group.Detail.refreshConfig.period));
            Log.Guard(() => Refresh(group));
        }

        refreshing.Remove(group.Id);
        Notify($"{group.Id}");
    }

    void Refresh(InStorePackageGroup group)
    {
        group.UpdateLayer();
        RemoveByGroup(group.Id);

        var limit = group.Detail.refreshConfig.limit;
        var candidates = FindDetailsByGroup(group.Id);
        var offered = ListExt.RemoveAll(candidates, package => package.showAlways || limit.type == LimitType.Unlimit);
        offered.TopUp(limit.value, candidates).ForEach(package => AddOffer(package));

        // The timer has moved on, so a refresh that a crash undid would not be made up for.
        LocalData.SaveChangedAfterFrame();
        DirtyAndNotify($"{group.Id}", $"Refresh{group.Id}");
        onGroupRefreshed?.Invoke(group);
    }

    InStorePackage AddOffer(IAPPackage package)
    {
        var offer = CreateNew(package);
        Add(offer);
        return offer;
    }
}
