/*
 * Wires the program together and opens the title scene. Setup registers the services, then the
 * popups, then the two scenes, and loads the first scene only after that. Each popup listed here,
 * like each scene, is registered under a name together with the method that builds it.
 */
using Services.Local;

namespace Coilbreaker;

/// <summary>What the program is made of. The window, the tests and the benchmarks all start it from here.</summary>
public static class Game
{
    public const string TitleScene = "Title", MainScene = "Main";

    public static void Setup()
    {
        LocalServices.Register();
        RegisterPopups();
        AccountPopups.Register();
        // Closing the program goes through QuitUnsavedPopup, which RegisterPopups has registered
        // by now.
        App.Closing += QuitUnsavedPopup.LetsClose;
        Scenes.Register(TitleScene, TitleScreen.Build);
        Scenes.Register(MainScene, MainScreen.Build);
        // Finds the scene by its name, so it must follow the registration of that name.
        Scenes.Load(TitleScene);
    }

    /// <summary>
    /// Each name is the class name without its Popup ending, except for LoadingPopup and
    /// QuestPopup, which keep it.
    /// </summary>
    static void RegisterPopups()
    {
        NormalLevelUpPopup.Register("NormalLevelUp", NormalLevelUpPopup.Layout);
        BossLevelUpPopup.Register("BossLevelUp", BossLevelUpPopup.Layout);
        LosePopup.Register("Lose", LosePopup.Layout);
        LevelUpRewardPopup.Register("LevelUpReward", LevelUpRewardPopup.Layout);
        ClaimLevelUpRewardPopup.Register("ClaimLevelUpReward", ClaimLevelUpRewardPopup.Layout);
        RewardPopup.Register("Reward", RewardPopup.Layout);
        LoadingPopup.Register("LoadingPopup", LoadingPopup.Layout);
        CollectGoldPopup.Register("CollectGold", CollectGoldPopup.Layout);
        ResumePopup.Register("Resume", ResumePopup.Layout);
        DailyLoginPopup.Register("DailyLogin", DailyLoginPopup.Layout);
        UnlockSnakePopup.Register("UnlockSnake", UnlockSnakePopup.Layout);
        EvolutionPopup.Register("Evolution", EvolutionPopup.Layout);
        BuyDragonWarningPopup.Register("BuyDragonWarning", BuyDragonWarningPopup.Layout);
        SnakeBookPopup.Register("SnakeBook", SnakeBookPopup.Layout);
        SettingPopup.Register("Setting", SettingPopup.Layout);
        RatingPopup.Register("Rating", RatingPopup.Layout);
        NoInternetPopup.Register("NoInternet", NoInternetPopup.Layout);
        QuestPopup.Register("QuestPopup", QuestPopup.Layout);
        ShopStatusPopup.Register("ShopStatus", ShopStatusPopup.Layout);
        LoadingBuyPopup.Register("LoadingBuy", LoadingBuyPopup.Layout);
        QuitUnsavedPopup.Register("QuitUnsaved", QuitUnsavedPopup.Layout);
    }
}
