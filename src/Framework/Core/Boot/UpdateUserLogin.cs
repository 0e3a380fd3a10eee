namespace tovak;

/// <summary>The boot step that performs the daily login. One that fails or drags on is left to the core handler.</summary>
public sealed class UpdateUserLogin : BootStep
{
    const float SecondsToLogIn = 15;

    public override string ToString() => "Update User Login";

    protected override void OnStep() => LogIn().Forget();

    async Task LogIn()
    {
        Log.Guard(CoreHandler.Ins.Init);
        await ServiceCall.TryAsync("The login", () => CoreHandler.Ins.DoLogin().Within(SecondsToLogIn));
        Complete();
    }
}
