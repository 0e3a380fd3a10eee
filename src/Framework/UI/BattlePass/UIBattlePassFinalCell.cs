/*
 * Shows the pass's final reward and tracks whether it can be claimed. The list's SetData supplies
 * the reward, while arena notifications, which arrive only when the row is enabled, refresh
 * CanClaimed and the highlight.
 */
namespace tovak;

/// <summary>The last row of a <see cref="UIBattlePassScroller"/>. The layout binds its claim.</summary>
public class UIBattlePassFinalCell : ArenaWidget, IBattlePassCell
{
    public UIBattlePassReward reward = null!;
    public Node? highlightNode;
    public List<Func<Tween>> showAnimations = [];

    public bool CanClaimed { get; private set; }
    public BattlePassLevel BattlePassLevel { get; private set; } = null!;

    public virtual void SetData(BattlePassLevel battlePassLevel) => reward.SetReward((BattlePassLevel = battlePassLevel).reward);

    public virtual void PlayShowAnimation() => showAnimations.ForEach(play => play());

    public override void OnNotify(IObservable data, string[] scopes)
    {
        CanClaimed = Arena.CanClaimFinalReward;
        highlightNode?.Active = CanClaimed;
    }
}
