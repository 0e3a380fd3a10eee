/*
 * Draws coins from one pool for two effects: spending scatters them from a spot, where they
 * vanish, and a gain scatters them and then sends them on to the wallet's icon. Both start with
 * Burst and end with ResetItem, which switches the coin off.
 */
namespace Coilbreaker;

/// <summary>Coins that scatter when gold is spent, and that fly to the wallet when it is gained.</summary>
public sealed class MoneyEffectControl : SingletonMono<MoneyEffectControl>
{
    public GameObjectPool poolList = null!;

    public static Node Layout(MoneyEffectControl coins) =>
        GameObjectPool.Of<UICurrencyAnimationItem>(out coins.poolList, coin => Picture(out coin.objImg, 60));

    public void DoCurrencyExplodeAnimtion(Vector2 target, int amount)
    {
        for (var i = 0; i < amount; i++)
            FindPoolCanUse().DoExploreAndMoveAnimation(target);
    }

    public void FlyToWallet(Vector2 from)
    {
        // The coins burst together but leave one by one. The last waits 13 * 0.025 = 0.325
        // seconds, so it lands 0.25 + 0.325 + 0.4 = 0.975 seconds after the call.
        for (var i = 0; i < 14; i++)
            FindPoolCanUse().FlyTo(from, MainGameView.Ins.goldBoxTrans.Find<Image>()!.Node.Position, delay: i * 0.025f);
    }

    public UICurrencyAnimationItem FindPoolCanUse() => poolList.New<UICurrencyAnimationItem>();
}

/// <summary>One flying coin.</summary>
public sealed class UICurrencyAnimationItem : Component
{
    const float Scatter = 2 * Screen.UnitsPerWorldUnit;

    public Sprite moneySprite = Art("coin");
    public Image objImg = null!;

    /// <summary>
    /// The burst takes 0.25 seconds and the rest after it 0.15, so the coin is gone after 0.4.
    /// </summary>
    public void DoExploreAndMoveAnimation(Vector2 target) =>
        Burst(target).OnComplete(() => Tween.DelayedCall(0.15f, ResetItem).For(this));

    /// <summary>In real time, so that an ad does not leave the coin hanging in the air.</summary>
    public void FlyTo(Vector2 from, Vector2 to, float delay) =>
        Tween.Sequence(Burst(from), Tween.Pause(delay), Node.TweenPosition(to, 0.4f).Eased(Ease.InQuad)).InRealTime()
            .OnComplete(ResetItem);

    public void PrepareItemImage() => (objImg.Sprite, Node.Active) = (moneySprite, true);

    public void ResetItem() => (Node.AnchoredPosition, Node.Active) = (Vector2.Zero, false);

    Tween Burst(Vector2 from)
    {
        PrepareItemImage();
        Node.Position = from;
        // The two axes are drawn separately, so the coins spread over a square, not a circle.
        return Node.TweenPosition(from + new Vector2(Rng.Range(-Scatter, Scatter), Rng.Range(-Scatter, Scatter)), 0.25f)
            .Eased(Ease.OutCubic);
    }
}
