/*
 * GrantAnnouncer listens to RewardConsumer while it is enabled and passes what was granted to
 * GrantPopup.Show. That opens the popup by name and then fills the controls that Layout has bound.
 */
namespace Showcase;

/// <summary>Shows what a chest or a package has granted.</summary>
public sealed class GrantPopup : BasePopup
{
    Label title = null!;
    Image picture = null!;
    UIConsumedRewards rewards = null!;

    /// <summary>
    /// Showing comes first because it yields the instance to fill, so Layout must have run by the
    /// time it returns.
    /// </summary>
    public static void Show(string title, Sprite? picture, ConsumedRewards granted)
    {
        var popup = Show<GrantPopup>(nameof(GrantPopup))!;
        popup.title.SetTerm(title);
        popup.picture.Sprite = picture;
        popup.rewards.SetData(granted);
    }

    public static Node Layout(GrantPopup popup) => Dialog(Text(out popup.title, TextSize.Title), Palette.Gold,
        Well(Prize(Picture(out popup.picture, 260), height: 340), RewardLayouts.Granted(out popup.rewards)),
        Row(Button("Great!", Palette.Green, popup.Hide).Wide(440)));
}

/// <summary>Opens a <see cref="GrantPopup"/> for every chest, and for every package that holds more than stats.</summary>
public sealed class GrantAnnouncer : Component
{
    protected override void OnEnable()
    {
        RewardConsumer.onChestOpened += OnChestOpened;
        RewardConsumer.onIAPPackageConsumed += OnPackageGranted;
    }

    /// <summary>
    /// The events belong to the type and outlive this component; without the removal, each new
    /// enable would add another popup per grant.
    /// </summary>
    protected override void OnDisable()
    {
        RewardConsumer.onChestOpened -= OnChestOpened;
        RewardConsumer.onIAPPackageConsumed -= OnPackageGranted;
    }

    /// <summary>
    /// The callback runs as soon as the popup has been asked for, without waiting for the player to
    /// close it.
    /// </summary>
    static void OnChestOpened(ChestDetail chest, ConsumedRewards granted, Action<ConsumedRewards>? completed)
    {
        GrantPopup.Show(chest.displayName, Art("chest-open"), granted);
        completed?.Invoke(granted);
    }

    static void OnPackageGranted(IAPPackage package, ConsumedRewards granted)
    {
        // A package of stats alone, or an empty one, stays silent; a stat together with gems is
        // shown, stat included.
        if (granted.list.Exists(reward => reward.Type != RewardType.Stat))
            GrantPopup.Show(package.displayName, package.icon, granted);
    }
}
