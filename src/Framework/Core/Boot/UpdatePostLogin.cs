namespace tovak;

/// <summary>The boot step that applies the player's sound switches.</summary>
public sealed class UpdatePostLogin : BootStep
{
    public override string ToString() => "Update Post Login";

    protected override void OnStep()
    {
        if (!UserData.MusicOn)
            Soundy.ToMute(Soundy.MusicParam, 0);
        if (!UserData.SfxOn)
            Soundy.ToMute(Soundy.SfxParam, 0);
        Complete();
    }
}
