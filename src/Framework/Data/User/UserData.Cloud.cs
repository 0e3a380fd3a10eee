/*
 * Carries the user's values between the local record and the cloud document. On sync the document
 * wins for what it holds, and synced local values that it lacks are then added to it; a document
 * without its tables is seeded from the local values. After ForwardChanges has run, each login day
 * and each change of a synced value is queued as a request while a document is present.
 */
namespace tovak;

// The mirror of the profile id, the login-day count and the synced stats and texts in the cloud document.
public partial class UserData
{
    const int ProfileIdLength = 6;

    public override void OnRemoteDataSync(FirestoreUserData document)
    {
        // Either table missing counts as a document never seeded: both are rebuilt and a new
        // profile id is drawn.
        if (document.Stats is null || document.Attributes is null)
        {
            OnRemoteDataCreated(document);
            return;
        }

        // A document whose seed never arrived has no profile id.
        if (string.IsNullOrEmpty(document.ProfileId))
            SeedProfileId(document);
        else
            ProfileId = document.ProfileId;
        loginDay = document.LoginDay;

        // Values are written straight into the stored objects, not through SetValue, so no change
        // event fires and nothing just received is sent back. Ids unknown here or not synced are
        // skipped.
        foreach (var (id, value) in document.Stats)
        {
            // The document holds doubles, so the stat's present type picks the cast: 2.7 stays a
            // float in a Float stat but becomes 2 in a whole-number one.
            if (stats.GetValueOrDefault(id) is { sync: true } stat)
                stat.value = stat.value.type == StatValueType.Float ? (StatValue)(float)value : (int)value;
            else if (safeStats.GetValueOrDefault(id) is { sync: true } safeStat)
                safeStat.value = (int)value;
        }

        foreach (var (id, text) in document.Attributes)
        {
            if (attrs.GetValueOrDefault(id) is { } attribute && IsMirrored(attribute))
                attribute.text = text;
        }

        SendMissingValues(document);
    }

    public override void OnRemoteDataCreated(FirestoreUserData document)
    {
        SeedProfileId(document);
        (document.Stats, document.Attributes) = ([], []);
        // The tables must be empty by now, since only ids missing from them are sent.
        SendMissingValues(document);
    }

    static bool IsMirrored(AttributeData attribute) => attribute is { sync: true, type: AttributeType.String };

    static void SeedProfileId(FirestoreUserData document)
    {
        // The property setter also marks the record dirty and notifies the kProfile scope.
        document.ProfileId = ProfileId = StringExt.RandomAlphabetWithNumber(ProfileIdLength);
        document.AddRequest(nameof(document.ProfileId), ProfileId);
    }

    void SendMissingValues(FirestoreUserData document)
    {
        var numbers = stats.Values.Where(stat => stat.sync).Select(stat => (stat.id, stat.value.AsDouble))
            .Concat(safeStats.Values.Where(stat => stat.sync).Select(stat => (stat.id, (double)stat.value)));
        foreach (var (id, value) in numbers)
        {
            // TryAdd leaves a value that the document already has, so only the missing ones cost a
            // request.
            if (document.Stats!.TryAdd(id, value))
                document.AddRequest(nameof(document.Stats), id, value);
        }

        // A text that was never set is left out: a null among the attributes would make the whole document unreadable.
        foreach (var attribute in attrs.Values.Where(IsMirrored))
        {
            if (attribute.text is { } text && document.Attributes!.TryAdd(attribute.id, text))
                document.AddRequest(nameof(document.Attributes), attribute.id, text);
        }
    }

    void ForwardChanges()
    {
        onLogin += OnLogin;
        onStatUpdated += stat => SendStat(stat.sync, stat.id, stat.value.AsDouble);
        onSafeStatUpdated += stat => SendStat(stat.sync, stat.id, stat.value);
        onAttributeUpdated += OnAttributeUpdated;
    }

    void OnLogin(bool newDay)
    {
        // TestLogin raises the event after counting the day, so loginDay already includes it.
        if (newDay && RemoteData is { } document)
            document.AddRequest(nameof(document.LoginDay), document.LoginDay = loginDay);
    }

    void SendStat(bool sync, int id, double value)
    {
        if (sync)
            RemoteData?.AddRequest(nameof(FirestoreUserData.Stats), id, value);
    }

    void OnAttributeUpdated(AttributeData attribute)
    {
        // A text set to null is sent as an empty string, which keeps nulls out of the document's
        // attributes.
        if (IsMirrored(attribute))
            RemoteData?.AddRequest(nameof(FirestoreUserData.Attributes), attribute.id, attribute.text ?? "");
    }
}
