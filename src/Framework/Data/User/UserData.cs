namespace tovak;

/// <summary>The root record: the player's identity, settings, login days, stats, attributes and features.</summary>
public partial class UserData : RemotableUserData<FirestoreUserData>
{
    /// <summary>The scope raised when the profile id changes.</summary>
    public const string kProfile = "Profile";

    /// <summary>The timer of the next login day. Every timed thing of a player needs an id of its own.</summary>
    public const int NextDayTimerId = 1;

    [Serialized] string profileId = "";
    [Serialized] bool musicOn, sfxOn, hapticOn, linked;
    [Serialized] readonly SynchronizableTime nextDay = new(NextDayTimerId);
    [Serialized] readonly Dictionary<int, StatData> stats = [];
    [Serialized] readonly Dictionary<int, SafeStatData> safeStats = [];
    [Serialized] readonly Dictionary<int, AttributeData> attrs = [];
    [Serialized] readonly List<Feature> features = [];

    // Set from counting a day until the due time has moved on, so that a failure in between cannot count it twice.
    [Serialized] DateTime? countedDay;

    bool firstLoginDay;
    int offDay, loginDay;
    Task<bool>? login;

    /// <summary>Raised by every login test, with whether a new day began.</summary>
    public event Action<bool>? onLogin;

    public static UserData Ins => LocalData.Get<UserData>();

    /// <summary>The signed-in account is not an anonymous one.</summary>
    public static bool Linked { get => Ins.linked; set => (Ins.linked, Ins.dirty) = (value, true); }

    public static bool MusicOn { get => Ins.musicOn; set => (Ins.musicOn, Ins.dirty) = (value, true); }
    public static bool SfxOn { get => Ins.sfxOn; set => (Ins.sfxOn, Ins.dirty) = (value, true); }
    public static bool HapticOn { get => Ins.hapticOn; set => (Ins.hapticOn, Ins.dirty) = (value, true); }

    /// <summary>A new login day began during this run.</summary>
    public static bool FirstLoginDay => Ins.firstLoginDay;

    /// <summary>The days without a login before the day that began during this run.</summary>
    public static int OfflineDay => Ins.offDay;

    /// <summary>The login days counted. Only the cloud document carries the count from one run to the next.</summary>
    public static int LoginDay => Ins.loginDay;

    public static float SecondsForNextDay => (float)Ins.nextDay.DiffSeconds;
    public static DateTime NextDay => Ins.nextDay.LocalTime;
    public static string FakeId => GlobalConfig.Ins.FakeUserId;

    /// <summary>Empty until somebody has signed in or an offline user was made.</summary>
    public static string UserId
    {
        get => Attr(UserPropertyDefinition.kUserId).AsString ?? "";
        set => SetAttr(UserPropertyDefinition.kUserId, value);
    }

    public static string? UserName
    {
        get => Attr(UserPropertyDefinition.kName).AsString;
        set => SetAttr(UserPropertyDefinition.kName, value);
    }

    public static string? Language
    {
        get => Attr(UserPropertyDefinition.kLanguage).AsString;
        set => SetAttr(UserPropertyDefinition.kLanguage, value);
    }

    public static string ProfileId
    {
        get => Ins.profileId;
        set
        {
            Ins.profileId = value;
            Ins.DirtyAndNotify(kProfile);
        }
    }

    public override void OnInit()
    {
        base.OnInit();
        hapticOn = musicOn = sfxOn = true;
    }

    public override void OnLoad()
    {
        UpdateProperties();
        UpdateFeatures();
        InitNameMaps();
        if (GlobalConfig.Ins.StoreRemoteData)
            ForwardChanges();
    }

    /// <summary>Tests whether a new login day began, and announces the answer. Overlapping calls share one test.</summary>
    public Task<bool> UpdateLogin() => login is { IsCompleted: false } ? login : login = TestLogin();

    async Task<bool> TestLogin()
    {
        var due = await nextDay.GetTime(UserId);
        var isDue = due <= Time.Now;
        var newDay = isDue && countedDay != Time.Today;
        if (newDay)
        {
            offDay = Math.Max((Time.Today - due).Days, 0);
            firstLoginDay = true;
            loginDay++;
            MarkCounted(Time.Today);
        }

        onLogin?.Invoke(newDay);
        if (isDue)
            await nextDay.UpdateTimeByDay(UserId, 1);
        if (countedDay is not null && nextDay.DiffSeconds > 0)
            MarkCounted(null);
        return newDay;
    }

    void MarkCounted(DateTime? day)
    {
        countedDay = day;
        dirty = true;
        LocalData.SaveChangedAfterFrame();
    }
}
