/*
 * Copies the season and pass between this record and the cloud document. Reading takes over the
 * document's section, or starts a season if there is none. Writing happens as a whole section for
 * a new season, and field by field for league claims and pass updates, driven by the record's own
 * events once ForwardChanges has hooked them.
 */
namespace tovak;

// The mirror of the season and the pass in the cloud document.
public partial class UserArena
{
    const string Section = nameof(FirestoreUserData.Arena);

    public override void OnRemoteDataSync(FirestoreUserData document)
    {
        // Restarts the count of experience from the present stat: with 50 here and 70 later,
        // CountExperience adds 20.
        lastValue = RequireStat;
        if (document.Arena is not { } record)
        {
            (nextSeasonTime, season) = (Time.Now, 0);
            /// <summary>
            /// The time just set makes a season due at once by the device's clock. With server
            /// seasons, season 0 keeps FollowServerSeason from queuing a league reward.
            /// </summary>
            UpdateSeason();
            return;
        }

        // The document does not name the layer of a season that another device began.
        if (record.Season != season)
            SampleLayer();
        (season, leagueReward) = (record.Season, record.LeagueClaim);
        (paidPremium, level, exp) = (record.Premium, record.Level, record.Exp);
        (claims, premiumClaims) = ([.. record.Claims ?? []], [.. record.PremiumClaims ?? []]);
        // The queue of later rewards is not in the document. If that has -1 and the queue starts
        // with 3, the slot becomes 3 and is sent back.
        OfferNextLeagueReward();
        if (leagueReward != record.LeagueClaim)
            SendLeagueClaim();
        dirty = true;

        if (!GlobalConfig.Ins.SyncArena)
            nextSeasonTime = Time.ToLocal(record.NextRefreshTime);
        else if (LastSeconds <= 0)
            UpdateSeason();
    }

    public override void OnRemoteDataCreated(FirestoreUserData document)
    {
        // No season has begun, so there is nothing to store.
        if (level == None)
            return;

        // The lists are copied, so later claims don't alter the document's record unannounced.
        document.AddRequest(Section, document.Arena = new()
        {
            Season = season,
            Premium = paidPremium,
            Level = level,
            Exp = exp,
            LeagueClaim = leagueReward,
            NextRefreshTime = nextSeasonTime,
            Claims = [.. claims],
            PremiumClaims = [.. premiumClaims],
        });
    }

    void ForwardChanges()
    {
        onNewSeason += SendSeason;
        onLeagueRewardClaimed += SendLeagueClaim;
        onUpdated += SendPass;
    }

    void SendSeason()
    {
        if (RemoteData is { } document)
            OnRemoteDataCreated(document);
    }

    /// <summary>
    /// ClaimLeagueReward refills the slot before its event, so this sends the next waiting league,
    /// or -1.
    /// </summary>
    void SendLeagueClaim()
    {
        if (RemoteData is { Arena: { } record } document)
            document.AddRequest(Section, nameof(record.LeagueClaim), record.LeagueClaim = leagueReward);
    }

    void SendPass()
    {
        // Without a section there is nothing to update; SendSeason is what creates it.
        if (RemoteData is not { Arena: { } record } document)
            return;

        // The event doesn't tell what changed, so all the pass fields are sent.
        document.AddRequest(Section, nameof(record.Premium), record.Premium = paidPremium);
        document.AddRequest(Section, nameof(record.Level), record.Level = level);
        document.AddRequest(Section, nameof(record.Exp), record.Exp = exp);
        document.AddRequest(Section, nameof(record.Claims), record.Claims = [.. claims]);
        document.AddRequest(Section, nameof(record.PremiumClaims), record.PremiumClaims = [.. premiumClaims]);
    }
}
