namespace tovak;

/// <summary>The pass's current level, its bar, and the experience that is still needed.</summary>
public class UIBattlePassProgress : ArenaWidget
{
    public Label? levelText, requireText;
    public UIProgress? progress;

    public override void OnNotify(IObservable data, string[] scopes)
    {
        var remaining = Math.Max(Arena.Require - Arena.EXP, 0);
        levelText?.Text = $"{Arena.Level}";
        progress?.SetProgress(Arena.EXP, Arena.Require, 0);
        requireText?.SetParameter("progress", remaining, string.Format(ArenaAsset.Ins.requireDescription, remaining));
    }
}
