/*
 * Draws the pass from a remembered snapshot, not straight from the record, so that a gain can be
 * animated from the old values to the new. OnNotify either refreshes the snapshot or leaves the
 * old one on screen until the token handler reports progress. PlayAnim then runs one tween per
 * level, and CatchUp ends the chain by taking a new snapshot.
 */
namespace tovak;

/// <summary>A main screen's view of the pass. With a token handler it holds a gain back until a token has flown in.</summary>
public class UIBattlePassButton : Component, IObserver
{
    const float StepSeconds = 1;

    public Label? levelText;
    public UIProgress? progress;
    public Node? highlightNode;
    public SoundyPlayer? animSfx;
    public CollectStatHandler? tokenCollect;

    Tween? step;
    /// <summary>
    /// A level of -1 means that no snapshot has been taken yet.
    /// </summary>
    int lastEXP = -1, lastLevel = -1, lastRequire = -1, lastStat;

    public static UserArena Arena => UserArena.Ins;

    bool PlayingAnim => step is { IsPlaying: true };

    public virtual void OnNotify(IObservable data, string[] scopes)
    {
        highlightNode?.Active = Arena.HaveRewardCanClaim;

        // No token will come for a change that is not a gain, such as a final claim or a new season.
        if (lastLevel == -1 || tokenCollect is null || !IsRunning || ExperienceStat() <= lastStat)
            CatchUp();
        else
            DisplayLastValue();
    }

    public void DisplayLastValue()
    {
        // A running tween owns the bar; drawing the snapshot now would throw it back to the old
        // values.
        if (PlayingAnim)
            return;

        levelText?.Text = $"{lastLevel}";
        progress?.SetProgress(lastEXP, lastRequire, 0);
    }

    public void OnCollectStart() => DisplayLastValue();

    public void OnCollectProccess(int count, float percent)
    {
        if (count == 1)
            PlayAnim();
    }

    public void PlayAnim()
    {
        // After a level-up the bar first fills to the old requirement. From 80 of 100 on level 3
        // to 20 on level 4, it runs 80 to 100, then 0 to 20 against level 4's requirement.
        if (!PlayingAnim && Node.ActiveInHierarchy)
            DoTweenEXP(lastEXP, lastLevel < Arena.Level ? lastRequire : Arena.EXP, lastRequire, lastLevel);
    }

    protected override void OnStart()
    {
        tokenCollect?.OnStart += OnCollectStart;
        tokenCollect?.OnProcess += OnCollectProccess;
        Arena.Subscribe(this);
    }

    protected override void OnDisable()
    {
        // Being disabled drops any unfinished animation and takes the current values, except while
        // the app or node is going away.
        if (!App.IsQuitting && !Node.IsDoomed)
            CatchUp();
    }

    protected override void OnDestroy() => Arena.Unsubscribe(this);

    static int ExperienceStat() => UserData.Stat(ArenaAsset.Ins.requireStatId).AsInt;

    void DoTweenEXP(int fromEXP, int toEXP, int require, int currentLevel)
    {
        animSfx?.Play();
        step = Tween.Value(fromEXP, toEXP, StepSeconds, value => progress?.SetProgress((int)MathF.Round(value), require, 0));
        step.For(this).OnComplete(() =>
        {
            if (currentLevel >= Arena.Level)
            {
                CatchUp();
                return;
            }

            var next = currentLevel + 1;
            // Past the listed levels the final level's requirement applies, and without a final
            // level the previous one is kept.
            var needed = (ArenaAsset.Ins.FindLevel(next) ?? ArenaAsset.Ins.finalLevel)?.requireValue ?? require;
            levelText?.Text = $"{Arena.Level}";
            DoTweenEXP(0, next < Arena.Level ? needed : Arena.EXP, needed, next);
        });
    }

    void CatchUp()
    {
        // Killed first, so that an old step cannot write over the new values.
        step?.Kill();
        (lastEXP, lastLevel, lastRequire, lastStat) = (Arena.EXP, Arena.Level, Arena.Require, ExperienceStat());
        DisplayLastValue();
    }
}
