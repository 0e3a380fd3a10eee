namespace Coilbreaker;

/// <summary>Names the quest group that holds the daily quests.</summary>
public sealed class DailyQuestGroupID : SingletonMono<DailyQuestGroupID>
{
    public QuestGroupId questGroupID = 10;
}
