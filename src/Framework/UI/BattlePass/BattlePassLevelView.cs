namespace tovak;

/// <summary>A row of a battle pass list: a level, or the final reward.</summary>
public interface IBattlePassCell
{
    void SetData(BattlePassLevel battlePassLevel);

    void PlayShowAnimation();
}

/// <summary>Draws one level of the pass, and claims its free and its premium reward.</summary>
public abstract class BattlePassLevelView : Component, IBattlePassCell
{
    public Label? levelText;
    public UIBattlePassReward? reward, premiumReward;

    /// <summary>Shown on a level that is passed.</summary>
    public Node? unlockNode;

    /// <summary>Shown on the level that was passed last.</summary>
    public Node? lastestUnlockNode;
    public List<Func<Tween>> showAnimations = [];

    public BattlePassLevel BattlePassLevel { get; private set; } = null!;

    static UserArena Arena => UserArena.Ins;

    public virtual void SetData(BattlePassLevel battlePassLevel) => UpdateUI(BattlePassLevel = battlePassLevel);

    public void UpdateUI(BattlePassLevel shown)
    {
        var passed = shown.level < Arena.Level;
        levelText?.Text = $"{shown.level}";
        unlockNode?.Active = passed;
        lastestUnlockNode?.Active = shown.level == Arena.Level - 1;
        reward?.Show(Arena.GetReward(shown, false)!, passed, Arena.CanClaimReward(shown.level, false));
        premiumReward?.Show(Arena.GetReward(shown, true)!, passed && Arena.PaidPremium, Arena.CanClaimReward(shown.level, true));
    }

    public virtual void OnClaimedReward() => Claim(premium: false);

    public virtual void OnClaimedPremiumReward() => Claim(premium: true);

    public virtual void PlayShowAnimation() => showAnimations.ForEach(play => play());

    protected override void OnCreate()
    {
        reward?.onClaimClicked += OnClaimedReward;
        premiumReward?.onClaimClicked += OnClaimedPremiumReward;
    }

    void Claim(bool premium)
    {
        Arena.ClaimReward(BattlePassLevel.level, premium);
        UpdateUI(BattlePassLevel);
    }
}

/// <summary>A level in a <see cref="UIBattlePassScroller"/>.</summary>
public class UIBattlePassCell : BattlePassLevelView;

/// <summary>A level in a <see cref="UIBattlePassList"/>.</summary>
public class UIBattlePassLevel : BattlePassLevelView;

/// <summary>The free or the premium reward of a level.</summary>
public class UIBattlePassReward : UIBaseRewardNode;
