/*
 * Puts the name, level and attack of one snake or dragon above its pictures. ShowSnakeDetail and
 * ShowDragonDetail look up the level and attack, pass them to the shared Show, and then fill the
 * matching picture part. Both parts are built with the page, and Show activates only the one it is
 * given.
 */
namespace Coilbreaker;

/// <summary>The book's page of one snake or dragon.</summary>
public sealed class SnakeDragonInfo : Component
{
    public Label nameText = null!, levelText = null!, dameText = null!;
    public SnakeAndDragonDetail snakeDetail = null!, dragonDetail = null!;

    public static Node Layout(SnakeDragonInfo page) => Column(
        Text(out page.nameText, TextSize.Huge),
        Row(Pill(Text(out page.levelText)).High(76).Flexible(),
            Pill(Icon("sword", 52), Amount(out page.dameText, TextSize.Body)).High(76).Flexible()),
        Template.Build<SnakeAndDragonDetail>(SnakeAndDragonDetail.Stages).Bind(out page.snakeDetail),
        Template.Build<SnakeAndDragonDetail>(SnakeAndDragonDetail.Portrait).Bind(out page.dragonDetail));

    public void ShowSnakeDetail(int ballID, List<BallEvolutionConfig> config)
    {
        var level = GameManager.Ins.GetBallLevel(ballID);
        // The ID must have an entry in GameConfig, since the name is read from there.
        Show(GameConfig.Ins.FindBallConfig(ballID)!.name, level, GameManager.Ins.SnakeAttack(ballID, level), snakeDetail);
        snakeDetail.SetupSnakeDetail(config, level);
    }

    public void ShowDragonDetail(int dragonID, DragonConfig config)
    {
        var level = UserSaveData.Ins.LevelOfDragon(dragonID);
        Show(config.name, level, GameManager.Ins.DragonAttack(dragonID, level), dragonDetail);
        dragonDetail.SetUpDragonDetail(config);
    }

    /// <summary>
    /// The part must be snakeDetail or dragonDetail, as comparing it with both decides which one is
    /// shown.
    /// </summary>
    void Show(string name, int level, BigNumber attack, SnakeAndDragonDetail part)
    {
        nameText.SetTerm(name);
        levelText.Say("Level: {0}", level);
        dameText.Say("Atk: {0}", attack);
        (snakeDetail.Node.Active, dragonDetail.Node.Active) = (part == snakeDetail, part == dragonDetail);
    }
}
