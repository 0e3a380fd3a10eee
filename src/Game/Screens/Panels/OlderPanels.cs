namespace Coilbreaker;

/// <summary>The offline earnings as a panel of a screen. The game shows them in <see cref="ResumePopup"/>.</summary>
public sealed class ResumeController : Component
{
    public Label m_earnedText = null!;
    public PushButton collectX2 = null!;

    public void Show(string gold) =>
        (Node.Active, m_earnedText.Text, collectX2.Interactable) = (true, gold, Ads.IsAvailable(AdsType.REWARDED));
}

/// <summary>
/// The switches of the field's effects as a panel of a screen. The game's own settings are <see cref="SettingPopup"/>.
/// </summary>
public sealed class SettingPanel : Component
{
    public UISwitcher m_showDameFx = null!, m_showHitFx = null!;

    public void CloseSetting()
    {
        DamageHintMgr.Ins.ShowDameInfo = m_showDameFx.On;
        SpecialEffectsScript.Ins.IsHitEffectEnable = m_showHitFx.On;
        Node.Active = false;
        GameManager.Ins.SetTouchEnable(true);
    }
}
