/*
 * Combines a reward node with a list row that follows the arena record while enabled. The list
 * supplies the reward through SetData, a click claims it from the arena, and notifications update
 * CanClaimed and the highlight.
 */
namespace tovak;

/// <summary>The last row of a <see cref="UIBattlePassList"/>: the reward that can be earned again and again.</summary>
public class UIBattlePassFinalReward : UIBaseRewardNode, IBattlePassCell, IObserver
{
    public Node? highlightNode;

    public bool CanClaimed { get; private set; }

    public void SetData(BattlePassLevel battlePassLevel) => SetReward(battlePassLevel.reward);

    public override void OnClaimClicked()
    {
        base.OnClaimClicked();
        UserArena.Ins.ClaimFinalReward();
    }

    public virtual void OnNotify(IObservable data, string[] scopes)
    {
        CanClaimed = UserArena.Ins.CanClaimFinalReward;
        highlightNode?.Active = CanClaimed;
    }

    /// <summary>
    /// Does nothing, so the list's call leaves this row still.
    /// </summary>
    void IBattlePassCell.PlayShowAnimation() { }

    protected override void OnEnable() => UserArena.Ins.Subscribe(this);

    protected override void OnDisable() => UserArena.Ins.Unsubscribe(this);
}
