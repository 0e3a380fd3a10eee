/*
 * Builds the ActionData that callers hand to CoreHandler.DoAction, as OnBuyBall does with
 * UpgradeSnake after a purchase. Each method pairs one id with its argument, if it has one, so
 * callers need not know the numbers.
 */
namespace Coilbreaker;

/// <summary>What the game reports to the framework's action bus. Quests refer to these ids.</summary>
public static class GameActions
{
    /// <summary>
    /// These four take their values from ActionDefinition, so they follow the framework's ids if
    /// those change.
    /// </summary>
    public const int kLoginDay = ActionDefinition.LoginDay;
    public const int kUseCurrency = ActionDefinition.UseCurrency;
    public const int kOpenChest = ActionDefinition.OpenChest;
    public const int kCompleteQuestInGroup = ActionDefinition.CompleteQuestInGroup;
    /// <summary>
    /// From here on the ids are the game's own. Each must stay distinct and keep its value, or
    /// quests that refer to the old number no longer match what is reported.
    /// </summary>
    public const int kUpgradeSnake = 370223186;
    public const int kLevelUp = 824633624;
    public const int kBuySnake = 410037952;
    public const int kWatchAds = 1310245929;
    public const int kUseAnyItem = 145338199;
    public const int kUseX2DamageItem = 1486536719;
    public const int kUseTapBoostItem = 874084684;
    public const int kUseX2SpeedItem = 358932349;
    public const int kUseX2MoneyItem = 1375986995;
    public const int kCollectMoney = 1545067973;
    public const int kOpenQuest = 688870175;

    public static ActionData LoginDay() => new(kLoginDay);

    /// <summary>
    /// The currency's id goes along as the argument, so that spending one currency can be told from
    /// spending another.
    /// </summary>
    public static ActionData UseCurrency(int currencyId) => new(kUseCurrency, currencyId);

    public static ActionData OpenChest(int chestDetailId) => new(kOpenChest, chestDetailId);

    public static ActionData CompleteQuestInGroup(int questGroupId) => new(kCompleteQuestInGroup, questGroupId);

    public static ActionData UpgradeSnake() => new(kUpgradeSnake);

    public static ActionData LevelUp() => new(kLevelUp);

    public static ActionData BuySnake() => new(kBuySnake);

    public static ActionData WatchAds() => new(kWatchAds);

    public static ActionData UseAnyItem() => new(kUseAnyItem);

    public static ActionData UseX2DamageItem() => new(kUseX2DamageItem);

    public static ActionData UseTapBoostItem() => new(kUseTapBoostItem);

    public static ActionData UseX2SpeedItem() => new(kUseX2SpeedItem);

    public static ActionData UseX2MoneyItem() => new(kUseX2MoneyItem);

    public static ActionData CollectMoney() => new(kCollectMoney);

    public static ActionData OpenQuest() => new(kOpenQuest);
}
