/*
 * Places a single tooltip popup next to a target node. ShowWithParams hides one that is up for
 * another target, then sets the target before opening, because OnShow computes the place from
 * TargetPosition, which is read once and does not follow the target.
 */
namespace tovak;

/// <summary>A popup beside a target, which opens towards the middle of the screen.</summary>
public abstract class BaseTooltip : SinglePopup<BaseTooltip>
{
    public Vector2 offset;

    public Node? Target { get; private set; }
    public Vector2 TargetPosition { get; private set; }

    public static void Show(string name, Node target) => ShowWithParams(name, target, null);

    public static void ShowWithParams(string name, Node target, object[]? parameters)
    {
        if (Ins.Exists() && Ins.Target != target)
            Ins.Hide();

        var tooltip = Create("Tooltip", name);
        tooltip.SetTarget(target);
        tooltip.Open(parameters);
    }

    public void SetTarget(Node target) => (Target, TargetPosition) = (target, target.Position);

    protected override void OnShow()
    {
        base.OnShow();

        var onScreen = (TargetPosition - Screen.Rect.Min) / Screen.Size;
        // A target at 0.8 of the width gets pivot 0.8, one at 0.5 stays centred; above 0.66 of the
        // height the pivot is 1 and the vertical offset is negated.
        var pivot = new Vector2(onScreen.X is > 0.66f or < 0.33f ? onScreen.X : 0.5f, onScreen.Y > 0.66f ? 1 : 0);
        var towardsEdge = pivot.X > 0.6f && offset.X > 0 || pivot.X < 0.3f && offset.X < 0;

        var content = Popup.Content;
        content.Pivot = pivot;
        content.LocalPosition = content.Parent!.ToLocal(TargetPosition)
            + offset * new Vector2(towardsEdge ? -1 : 1, pivot.Y == 1 ? -1 : 1);
    }
}
