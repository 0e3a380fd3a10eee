using System.Globalization;
using System.Text.RegularExpressions;

namespace Coilbreaker;

/// <summary>The cheat panel: it jumps to a level and hands out gold.</summary>
public sealed partial class CheatsControl : Component
{
    public Node levelCheatObj = null!, moneyCheatObj = null!;
    public TextField levelField = null!, moneyField = null!;
    public PushButton jumpButton = null!, addButton = null!;

    int levelSelected = 1;
    BigNumber moneyValue = 100;

    /// <summary>How wide the button is, to fit beside the banner in the bottom left corner, which hides nothing of the game.</summary>
    public const float Beside = 124;

    public static Node Layout(CheatsControl cheats) => Column(
            Row(Field(out cheats.levelField, "Level"), Action("Jump", cheats.CheatFocusLevel).Bind(out cheats.jumpButton),
                Action("Cooldowns", () => GameManager.Ins.OnCheatResetSkill()))
                .Gap(10).Hidden().Bind(out cheats.levelCheatObj),
            Row(Field(out cheats.moneyField, "Money"), Action("Add", cheats.CheatAddMoney).Bind(out cheats.addButton),
                Action("Double", () => GameManager.Ins.OnCheatMultipleGold()))
                .Gap(10).Hidden().Bind(out cheats.moneyCheatObj),
            Action("Cheats", cheats.ShowCheats).Sized(Beside, 84))
        .Gap(10).Aligned(Align.Start).Wide(820).FitHeight();

    // A text that is not a whole number keeps the value before it, and its field and button show that it is refused.
    public void UpdateLevelSelect()
    {
        var valid = int.TryParse(levelField.Text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var level);
        levelSelected = valid ? level : levelSelected;
        Mark(levelField, jumpButton, valid);
    }

    public void UpdateMoneyValue()
    {
        var text = moneyField.Text.Trim();
        var valid = WholeSum().IsMatch(text);
        moneyValue = valid ? text : moneyValue;
        Mark(moneyField, addButton, valid);
    }

    public void CheatFocusLevel() => GameManager.Ins.MoveToLevelSelected(levelSelected);

    public void CheatAddMoney() => GameManager.Ins.GainGold(moneyValue);

    public void ShowCheats() => levelCheatObj.Active = moneyCheatObj.Active = !levelCheatObj.Active;

    protected override void OnStart()
    {
        (levelField.Text, moneyField.Text) = ("1", "100");
        levelField.Changed += _ => UpdateLevelSelect();
        moneyField.Changed += _ => UpdateMoneyValue();
    }

    static void Mark(TextField field, PushButton button, bool valid)
    {
        field.Node.Require<Box>().OutlineColor = valid ? Palette.Grey.Lip : Palette.Red.Main;
        field.Label.Color = valid ? Color.White : Palette.Red.Main;
        button.Interactable = valid;
    }

    // Digits, with a power of ten if need be: 1e15 is a quadrillion.
    [GeneratedRegex(@"^[0-9]+(e[0-9]{1,4})?$", RegexOptions.IgnoreCase)]
    private static partial Regex WholeSum();

    static Node Action(string term, Action act) => Button(Palette.Violet, act, Text(term, TextSize.Small)).Sized(220, 112);
}
