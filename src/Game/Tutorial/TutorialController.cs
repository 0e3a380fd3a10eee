/*
 * Runs a small state machine over two signs. ShowTutorialBeginer stores the price and the shop
 * entry and enters TAP_HERE. From then on OnUpdate moves the step on and shows the sign that
 * belongs to it, placing the second one by the entry's buy button.
 */
namespace Coilbreaker;

/// <summary>A plainer hint than the step tutorial: two blinking signs that lead from the first tap to the first snake.</summary>
public sealed class TutorialController : Component
{
    static TutorialController? s_instance;

    public Node m_tapHere = null!, m_buyThis = null!;

    Step m_step = Step.NONE;
    BigNumber m_priceBall1 = BigNumber.Zero;
    ItemEntry m_itemBall1Entry = null!;

    static TutorialController() => AppStatics.Enrol(typeof(TutorialController));

    enum Step { NONE = -1, TAP_HERE, BUY_THIS }

    public static TutorialController? Instance => s_instance ??= Scenes.Root.Find<TutorialController>(includeInactive: true);

    public void ShowTutorialBeginer(Vector2 handPos, BigNumber priceBall1, ItemEntry itemBall1Entry)
    {
        (m_tapHere.LocalPosition, m_priceBall1, m_itemBall1Entry) = (handPos + new Vector2(20, -70), priceBall1, itemBall1Entry);
        (Node.Active, m_tapHere.Active, m_buyThis.Active, m_step) = (true, true, false, Step.TAP_HERE);
    }

    protected override void OnUpdate()
    {
        var game = GameManager.Ins;
        // The switch never steps back: with a price of 50, reaching 50 gold gives BUY_THIS, and
        // spending that gold changes nothing until ball 1 has a level.
        m_step = m_step switch
        {
            Step.TAP_HERE when game.PlayerGold >= m_priceBall1 => Step.BUY_THIS,
            Step.BUY_THIS when game.GetBallLevel(1) > 0 => Step.NONE,
            _ => m_step,
        };

        // Whole-number division makes the blink: frames 0 to 9 are lit, 10 to 19 dark.
        var lit = Time.Frame / 10 % 2 == 0;
        m_tapHere.Active = lit && m_step == Step.TAP_HERE;
        m_buyThis.Active = lit && m_step == Step.BUY_THIS && game.IsActiveBallTab();
        if (m_buyThis.Active)
            m_buyThis.Position = m_itemBall1Entry.itemBuyButton.Node.Position + new Vector2(10, 30);
    }
}
