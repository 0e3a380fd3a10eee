namespace Coilbreaker;

/// <summary>The cheat panel: it jumps to a level and hands out gold.</summary>
public sealed class CheatsControl : Component
{
    public Node levelCheatObj = null!, moneyCheatObj = null!;
    public TextField levelField = null!, moneyField = null!;

    int levelSelected = 1;
    BigNumber moneyValue = 100;

    public static Node Layout(CheatsControl cheats) => Column(
            Row(Field(out cheats.levelField, "Level"), Action("Jump", cheats.CheatFocusLevel),
                Action("Cooldowns", () => GameManager.Ins.OnCheatResetSkill()))
                .Gap(10).Hidden().Bind(out cheats.levelCheatObj),
            Row(Field(out cheats.moneyField, "Money"), Action("Add", cheats.CheatAddMoney),
                Action("Double", () => GameManager.Ins.OnCheatMultipleGold()))
                .Gap(10).Hidden().Bind(out cheats.moneyCheatObj),
            Action("Cheats", cheats.ShowCheats).High(84))
        .Gap(10).Aligned(Align.Start).Wide(820).FitHeight();

    public void UpdateLevelSelect() => levelSelected = int.TryParse(levelField.Text, out var level) ? level : levelSelected;

    public void UpdateMoneyValue() =>
        moneyValue = moneyField.Text is [_, ..] text && text.All(char.IsAsciiDigit) ? text : moneyValue;

    public void CheatFocusLevel() => GameManager.Ins.MoveToLevelSelected(levelSelected);

    public void CheatAddMoney() => GameManager.Ins.GainGold(moneyValue);

    public void ShowCheats() => levelCheatObj.Active = moneyCheatObj.Active = !levelCheatObj.Active;

    protected override void OnStart()
    {
        (levelField.Text, moneyField.Text) = ("1", "100");
        levelField.Changed += _ => UpdateLevelSelect();
        moneyField.Changed += _ => UpdateMoneyValue();
    }

    static Node Action(string term, Action act) => Button(Palette.Violet, act, Text(term, TextSize.Small)).Sized(220, 112);
}
