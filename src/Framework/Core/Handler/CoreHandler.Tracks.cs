/*
 * Turns stat changes into track levels and unlocked rewards. FollowTrack picks the stats to listen
 * to, and each change then runs the active, passive or premium rule. An active track is measured
 * by its points in statId; a passive one keeps its level in statId and its points in progressId.
 * The rules write stats themselves, so one can run again inside its own call, and the order of
 * those writes matters.
 */
namespace tovak;

// The rules of the progress tracks. They unlock every level reached, not just the last, as a stat can jump over some.
public partial class CoreHandler
{
    /// <summary>
    /// An id of -1 means no stat. A track that is neither passive nor linked to a stat gets no rule
    /// at all, not even the premium one. The main rule is followed first, so at the start it has
    /// run before the premium rule looks at the levels.
    /// </summary>
    static void FollowTrack(StatProgressGroupDetail track)
    {
        var passive = track.type == StatProgressType.Passive;
        if (passive)
            Follow(track.progressId, () => UpdatePassiveTrack(track));
        else if (track.linkedStatId != -1)
            Follow(track.statId, () => UpdateActiveTrack(track));
        else
            return;

        if (track.premiumStatId != -1)
            Follow(track.premiumStatId, () => UpdatePremiumTrack(track, passive));
    }

    static int IntStat(int statId) => UserData.Stat(statId).AsInt;

    static List<ProgressDetail> ReachedByPoints(StatProgressGroupDetail track, int statId) =>
        track.progresses.FindAll(level => level.requireValue <= IntStat(statId));

    static List<ProgressDetail> ReachedByLevel(StatProgressGroupDetail track) =>
        track.progresses.FindAll(level => level.statValue <= IntStat(track.statId));

    static void Unlock(StatProgressGroupDetail track, List<ProgressDetail> levels) =>
        levels.ForEach(level => UserProgress.Ins.UnlockProgress(track.id, level));

    static void UpdateActiveTrack(StatProgressGroupDetail track) => Unlock(track, ReachedByPoints(track, track.statId));

    static void UpdatePassiveTrack(StatProgressGroupDetail track)
    {
        var (level, points) = (IntStat(track.statId), IntStat(track.progressId));
        // Accumulated points are a running total that determines the level. Otherwise points are
        // spent on climbing: at level 2 with 130 points, where level 3 requires 100, the level
        // becomes 3 and 30 points remain. Exactly 100 would not climb.
        if (track.accumulatable)
        {
            if (track.FindByRequireValue(points) is { } earned && earned.statValue != level)
                MoveToLevel(track, level, earned.statValue);
        }
        else if (track.FindByStatValue(level + 1) is { } next && points > next.requireValue)
        {
            // Setting the points runs this rule again, which climbs the level after.
            UserData.SetStat(track.statId, level + 1);
            // Must come after the level is set: the nested run would otherwise weigh the remaining
            // points against the old level.
            UserData.SetStat(track.progressId, points - next.requireValue);
        }

        // The stats are read afresh here, because the steps above may have made level and points
        // out of date.
        Unlock(track, track.accumulatable ? ReachedByPoints(track, track.progressId) : ReachedByLevel(track));
        if (track.LinkedGroup is { } linked)
            UpdateActiveTrack(linked);
    }

    // A level that the track does not list has no rule for falling from it, and is kept.
    static void MoveToLevel(StatProgressGroupDetail track, int current, int earned)
    {
        // Say level 3 requires 200 and the points fall to 150, which earns level 2. If level 3 is
        // downgradable the level drops to 2; if not, the level stays and the points are lifted
        // back to 200.
        var held = track.FindByStatValue(current);
        if (earned > current || held is { downgradable: true })
            UserData.SetStat(track.statId, earned);
        else if (held is not null && held.requireValue > IntStat(track.progressId))
            UserData.SetStat(track.progressId, held.requireValue);
    }

    static void UpdatePremiumTrack(StatProgressGroupDetail track, bool passive)
    {
        // The check on the stat comes first, so UnlockPremium is only called once the stat is
        // exactly 1. When it returns false, the linked track is left alone too.
        var progress = UserProgress.Ins;
        if (UserData.Stat(track.premiumStatId) != 1 || !progress.UnlockPremium(track.id))
            return;

        progress.UnlockProgresses(track.id,
            passive ? ReachedByLevel(track) : ReachedByPoints(track, track.statId), premium: true);
        // The linked track's levels are measured against this track's points, not against the
        // linked track's own stat.
        if (passive && track.LinkedGroup is { } linked && progress.UnlockPremium(linked.id))
            progress.UnlockProgresses(linked.id, ReachedByPoints(linked, track.progressId), premium: true);
    }
}
