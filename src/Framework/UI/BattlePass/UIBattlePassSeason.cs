namespace tovak;

/// <summary>The season's number and the countdown to its end.</summary>
public class UIBattlePassSeason : ArenaWidget
{
    public Label? seasonText;
    public UICountDownTime? countDownTime;

    public override void OnNotify(IObservable data, string[] scopes) => UpdateUI();

    public void UpdateUI()
    {
        countDownTime?.StartWithDuration((float)Arena.LastSeconds);
        seasonText?.SetParameter("season", Arena.Season, $"Season {Arena.Season}");
    }
}
