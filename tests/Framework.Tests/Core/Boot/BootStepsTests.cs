/*
 * Runs the real boot steps against the local services and checks what the boot leaves behind: the
 * user, the saved data, the culture and the Main scene. The private Boot method puts the five
 * steps under a BootLoader and returns when Main is open and the remote config has been fetched.
 * Plain AppDrivers run without the cloud, while CloudDriver adds sign-in and a stored document.
 * Restart followed by another Boot shows what survives between sessions.
 */
using System.Globalization;
using Services;
using Services.Local;

namespace tovak.Tests;

public class BootStepsTests
{
    /// <summary>
    /// Id of the stat these tests write; the stored document uses it as the key under "Stats".
    /// </summary>
    const int Level = 11;

    /// <summary>
    /// Found by reflection, so a new service with a Fault property is tested without being listed
    /// here. The names are passed on as strings and turned back into types in the test.
    /// </summary>
    public static TheoryData<string> FallibleServices => [.. typeof(LocalServices).Assembly.GetExportedTypes()
        .Where(type => type.GetProperty("Fault") is not null && !type.IsAbstract).Select(type => type.FullName!)];

    [Fact]
    public void Without_the_cloud_a_user_is_made_up_once_and_no_cloud_file_appears()
    {
        using var app = new AppDriver(LocalServices.Register);
        Boot(app);
        var identity = $"{UserData.UserId} {UserData.ProfileId}";
        Assert.Matches("^[A-Z]{12} [A-Z0-9]{6}$", identity);
        UserData.MusicOn = false;

        app.Restart();
        Boot(app);

        Assert.Equal(identity, $"{UserData.UserId} {UserData.ProfileId}");
        // Music turned off before the restart must still be off after it, which shows as a lower
        // level than the effects group.
        Assert.True(Audio.Group(Audio.Music).Decibels < Audio.Group(Audio.Effects).Decibels);
        Assert.False(Storage.Exists(CloudDatabase.FileName));
    }

    [Fact]
    public void The_boot_asks_for_a_sign_in_once_and_takes_on_that_user()
    {
        using var app = new CloudDriver();
        var asked = 0;
        Boot(app, requireAuth: () =>
        {
            asked++;
            Authenticate.Login(AuthType.Anonymous);
        });
        // An anonymous login gives a user who is not linked, and its id must be the one the driver
        // signs in with.
        Assert.Equal((app.SignIn(), false), (UserData.UserId, UserData.Linked));
        Assert.Equal(1, (int)app.Stored["LoginDay"]!);

        app.Restart();
        // This callback only counts and signs nobody in, so the second boot has to get through on
        // the remembered user.
        Boot(app, requireAuth: () => asked++);
        Assert.Equal(1, asked);
    }

    [Theory]
    [MemberData(nameof(FallibleServices))]
    public void The_main_scene_is_reached_whatever_one_service_does(string service)
    {
        foreach (var fault in (ServiceFault[])[ServiceFault.Fail, ServiceFault.Throw, ServiceFault.Stall])
        {
            // A new driver for each fault, so that one fault cannot affect the run of the next.
            using var app = new CloudDriver();
            app.SignIn();
            var type = typeof(LocalServices).Assembly.GetType(service)!;
            // The type is known only at run time, so the generic Get has to be closed over it by
            // reflection.
            var instance = typeof(ServiceRegistry).GetMethod(nameof(ServiceRegistry.Get))!.MakeGenericMethod(type)
                .Invoke(App.Services, null);
            // Set before the boot, so the steps meet the fault from their first call.
            type.GetProperty("Fault")!.SetValue(instance, fault);

            Boot(app);

            Assert.NotEqual("", UserData.UserId);
            // Of the tested services, only this one's faults are expected to log an error; the
            // boot still reaches Main.
            if (type == typeof(LocalCloudPlatform))
                app.ExpectError("Could not resolve all Firebase dependencies");
        }
    }

    [Fact]
    public void What_is_earned_while_the_document_cannot_be_read_is_not_lost_to_it()
    {
        using var app = new CloudDriver();
        app.SignIn();
        Boot(app);
        UserData.SetStat(Level, 4);

        app.Restart();
        // The document holds 4 from the first session, but this session cannot read it.
        app.Documents.Fault = ServiceFault.Fail;
        Boot(app);
        UserData.SetStat(Level, 9);

        app.Restart();
        Boot(app);
        // The 9 earned in the unreadable session must win over the older 4, both in memory and in
        // the document.
        Assert.Equal(9, UserData.Stat(Level).AsInt);
        Assert.Equal(9, (double)app.Stored["Stats"]![$"{Level}"]!);
    }

    [Theory]
    [InlineData("th-TH", "en-US")]
    [InlineData("de-DE", "de-DE")]
    public void Only_the_Thai_culture_is_replaced(string device, string expected)
    {
        // The boot can change the culture of the whole process, so both values are put back
        // afterwards or later tests would inherit them.
        var before = (CultureInfo.CurrentCulture, CultureInfo.DefaultThreadCurrentCulture);
        try
        {
            CultureInfo.CurrentCulture = new(device);
            using var app = new AppDriver(LocalServices.Register);
            Boot(app);
            Assert.Equal(expected, CultureInfo.CurrentCulture.Name);
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.DefaultThreadCurrentCulture) = before;
        }
    }

    static void Boot(AppDriver app, Action? requireAuth = null)
    {
        var fetched = false;
        // Subscribed before the loader is added, so a fetch that ends early is not missed.
        FirebaseManager.OnRemoteConfigFetchedCompleted += _ => fetched = true;
        Scenes.Register("Main", () => []);
        BootStep[] steps =
        [
            new SystemBoot(), new AuthenticateUser { requireAuthEvent = requireAuth }, new SyncRemoteData(),
            new UpdateUserLogin(), new UpdatePostLogin(),
        ];
        app.Add(new Node("Boot", steps.Select(step => new Node().With(step)))
            .With(new BootLoader { bootOnStart = true, sceneLoader = new("Main") }));
        // Waits for both, since the scene may open before the config has arrived.
        app.RunUntil(() => Scenes.Current == "Main" && fetched);
    }
}
