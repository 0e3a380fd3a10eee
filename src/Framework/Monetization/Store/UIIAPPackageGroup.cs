namespace tovak;

/// <summary>Lists the active packages of a group under its own node, a card each.</summary>
public class UIIAPPackageGroup : Component, IObserver
{
    public IAPGroupId groupId = -1;
    public UICountDownTime? refreshTime;

    /// <summary>Paid packages come first, then the free ones, then the paid ones that are sold out.</summary>
    public bool statusSort;

    protected readonly MixedListContainer<InStorePackage, UIIAPPackage> container = new(package => package.Detail.prefab)
    {
        replacePrefab = true,
    };

    public virtual void OnNotify(IObservable data, string[] scopes)
    {
        var group = UserStore.Ins.FindGroup(groupId);
        var packages = group is null ? [] : UserStore.Ins.FindActiveInGroup(groupId);
        container.SetList(Node, statusSort ? [.. packages.OrderByDescending(Status)] : packages);
        OnPostUpdatePackages();

        refreshTime?.Node.Active = group is { Refreshable: true };
        refreshTime?.StartWithDuration((float)(group?.LastSeconds ?? 0));
    }

    protected override void OnEnable()
    {
        if (groupId != -1)
            UserStore.Ins.Subscribe(this, $"{groupId}");
    }

    protected override void OnDisable() => UserStore.Ins.Unsubscribe(this);

    protected virtual void OnPostUpdatePackages() { }

    static int Status(InStorePackage package) => package.Detail.free ? 0 : package.OutStock ? -1 : 1;
}

/// <summary>Counts down to a group's next refresh, and hides its node for a group that has none.</summary>
public class UIIAPPackageGroupRefreshTime : Component, IObserver
{
    public IAPGroupId groupId = -1;
    public UICountDownTime refreshTime = null!;

    public virtual void OnNotify(IObservable data, string[] scopes) =>
        refreshTime.StartWithDuration((float)(UserStore.Ins.FindGroup(groupId)?.LastSeconds ?? 0));

    protected override void OnStart()
    {
        if (groupId == -1)
            return;

        Node.Active = IAPPackageAsset.Ins.FindGroup(groupId) is { refreshConfig.enabled: true };
        if (Node.Active)
            UserStore.Ins.Subscribe(this, $"{groupId}");
    }

    protected override void OnDestroy() => UserStore.Ins.Unsubscribe(this);
}
