namespace tovak.Tests;

/// <summary>Logs a driver's player in without running the boot.</summary>
public static class LoginSteps
{
    /// <summary>What the boot does for the player's data: on a cloud driver sign in and read the document, then log in.</summary>
    public static void LogIn(this AppDriver app)
    {
        if (app is CloudDriver cloud)
        {
            UserData.UserId = cloud.SignIn();
            cloud.Connect();
        }

        CoreHandler.Ins.Init();
        app.Await(CoreHandler.Ins.DoLogin());
    }
}
