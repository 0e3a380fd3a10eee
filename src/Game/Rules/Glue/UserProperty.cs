/*
 * Forwards each property to UserData and keeps no state of its own, so a value set here is the one
 * that other readers of UserData get.
 */
namespace Coilbreaker;

/// <summary>The framework's user properties by name.</summary>
public static class UserProperty
{
    /// <summary>
    /// Vip and Level are looked up by these keys; a changed number would read and write a different
    /// stat.
    /// </summary>
    public const int kVip = 1199550125, kLevel = 62259342;
    /// <summary>
    /// The properties UserId, Name and Language go straight to UserData and do not use these ids.
    /// </summary>
    public const int kUserId = 1528579911, kName = 1427204110, kLanguage = 935011623;

    /// <summary>0 for a player who sees ads.</summary>
    public static StatValue Vip { get => UserData.Stat(kVip); set => UserData.SetStat(kVip, value); }

    public static StatValue Level { get => UserData.Stat(kLevel); set => UserData.SetStat(kLevel, value); }
    public static int OfflineDay => UserData.OfflineDay;
    public static bool FirstLoginDay => UserData.FirstLoginDay;
    public static bool Linked { get => UserData.Linked; set => UserData.Linked = value; }
    public static bool MusicOn { get => UserData.MusicOn; set => UserData.MusicOn = value; }
    public static bool SfxOn { get => UserData.SfxOn; set => UserData.SfxOn = value; }
    public static bool HapticOn { get => UserData.HapticOn; set => UserData.HapticOn = value; }
    public static string UserId { get => UserData.UserId; set => UserData.UserId = value; }
    public static string? Name { get => UserData.UserName; set => UserData.UserName = value; }
    public static string? Language { get => UserData.Language; set => UserData.Language = value; }
}
