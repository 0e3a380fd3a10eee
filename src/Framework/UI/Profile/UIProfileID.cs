/*
 * Writes the profile id into a label whenever the user record announces a profile change,
 * listening only while enabled.
 */
namespace tovak;

/// <summary>Shows the player's profile id.</summary>
public class UIProfileID : Component
{
    public Label profileId = null!;

    protected override void OnEnable() => UserData.Ins.Subscribe(UserData.kProfile, Show);

    protected override void OnDisable() => UserData.Ins.Unsubscribe(UserData.kProfile, Show);

    void Show(BaseUserData data) => profileId.Text = UserData.ProfileId;
}
