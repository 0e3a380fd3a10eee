/*
 * Stacks the player's name, three stats and a panel of what a level unlocks, whose gated button
 * calls Dig to pay out coins.
 */
namespace Showcase;

/// <summary>The player's name and stats, and a feature that their level unlocks.</summary>
static class ProfilePage
{
    public static Node Layout() => Column(
        ProfileLayouts.Identity(Ids.Name),
        Row(ProfileLayouts.Stat(Ids.Level), ProfileLayouts.Stat(Ids.Xp), ProfileLayouts.Stat(Ids.Trophies)),
        Column(
                ProfileLayouts.Unlocks(Ids.LevelThree, prefix: "Unlocked at level "),
                ProfileLayouts.Gated(Ids.GoldMine,
                    Button(Palette.Gold, Dig, Icon("coins"), Text("Dig for gold", TextSize.Large))))
            .Gap(32).Padded(32).Backed(Palette.Panel, radius: 36));

    /// <summary>
    /// Each press adds 250. The null-forgiving mark relies on a currency with the id Ids.Coins
    /// being there.
    /// </summary>
    static void Dig() => UserCurrency.Get(Ids.Coins)!.AddValue(250, forceSave: true);
}
