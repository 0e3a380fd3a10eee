namespace Showcase;

/// <summary>All that a game has to do for the framework: report what the player did, and change stats and currencies.</summary>
public static class Play
{
    public static void BreakBlocks()
    {
        CoreHandler.DoAction(new(Ids.BreakBlock), 10);
        UserData.AddStat(Ids.Blocks, 10);
        UserCurrency.Get(Ids.Coins)!.AddValue(50, forceSave: true);
    }

    public static void BeatBoss()
    {
        if (UserCurrency.Get(Ids.Energy) is not { Value: >= 1 } energy)
        {
            BaseToast.Show(NoticeToast.OutOfEnergy);
            return;
        }

        energy.AddValue(-1, forceSave: true);
        CoreHandler.DoAction(new(Ids.BeatBoss));
        UserData.AddStat(Ids.Trophies, 10);
    }

    public static void WinLevel()
    {
        CoreHandler.DoAction(new(Ids.WinLevel));
        UserData.AddStat(Ids.Level, 1);
        UserData.AddStat(Ids.Xp, 50);
        LocalData.SaveChanged();
    }
}
