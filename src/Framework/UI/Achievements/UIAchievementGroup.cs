namespace tovak;

/// <summary>Lists a group's achievements, once. The layout holds at least one row that was built by a template.</summary>
public class UIAchievementGroup : Component
{
    public AchievementGroupId groupId = -1;

    public List<UIAchievement> UIAchievements { get; private set; } = [];

    protected override void OnCreate()
    {
        UIAchievements = Node.FindAll<UIAchievement>();
        var achievements = UserAchievement.Ins.FindByGroup(groupId);
        foreach (var (index, achievement) in achievements.Index())
        {
            if (index == UIAchievements.Count)
                UIAchievements.Add(UIAchievements[0].Node.Clone(Node).Require<UIAchievement>());
            UIAchievements[index].SetData(achievement);
        }

        foreach (var surplus in UIAchievements.Skip(achievements.Count))
            surplus.Node.Destroy();
    }
}
