using Services;
using Services.Local;

namespace tovak.Tests;

public class AuthenticateTests
{
    const string Address = "kim@example.com", Secret = "hiss-hiss";

    readonly List<string> events = [];

    [Fact]
    public void An_unverified_user_is_never_left_signed_in()
    {
        using var app = Start();
        app.Await(Authenticate.CreateUserWithEmailAndPassword(Address, Secret));
        Assert.Null(app.Accounts.CurrentUser);

        Authenticate.LoginWithEmail(Address, Secret);
        app.Step(3);
        Assert.Equal(["failed UnverifiedEmail"], events);
        Assert.Null(app.Accounts.CurrentUser);

        Authenticate.LoginWithEmail(Address, Secret);
        app.Kill();
        app.Start();
        Assert.Null(app.Accounts.CurrentUser);
    }

    /// <summary>
    /// The disk refuses to flush the folder while a signed-in player makes an account and tries to log in to it before
    /// it is verified, each of which ends a session. The account is made and the login's own refusal is told; the
    /// sessions are revoked, and the banner shows. The power goes before the next checkpoint, which puts the token's
    /// deletion on the disk, or after it: under every fate nobody is signed in, and after it the token is gone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_flush_at_sign_out_is_shown_and_retried_and_never_signs_the_player_back_in(bool checkpointed)
    {
        using var server = new CloudDriver(start: false);
        using var app = new CloudDriver(server);
        app.SignIn();
        app.Quit();
        var refusing = false;
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            FlushTime = TimeSpan.FromMilliseconds(20),
            Before = (operation, _) =>
            {
                if (refusing && operation == "folder")
                    throw new IOException("Input/output error", 5);
            },
        };
        app.Disk = disk;
        app.Start();
        Authenticate.authenticateFailed += code => events.Add($"failed {code}");
        Assert.NotNull(app.Accounts.CurrentUser);
        Assert.Equal(0, Diary.Ins.pages);

        refusing = true;
        var made = app.Await(Authenticate.CreateUserWithEmailAndPassword(Address, Secret));
        Authenticate.LoginWithEmail(Address, Secret);
        app.Step(3);

        Assert.Equal((Address, false), (made.Email, made.IsEmailVerified));
        Assert.Equal(["failed UnverifiedEmail"], events);
        Assert.Equal(0L, App.Services.Get<CloudDatabase>()
            .Query("SELECT COUNT(*) FROM sessions WHERE account <> ''", row => row.GetInt64(0)).Single());
        Assert.Null(app.Accounts.CurrentUser);
        Assert.Equal(WriteFailure.Other, LocalData.Failing);

        if (checkpointed)
        {
            refusing = false;
            app.Run(seconds: 2.5);
            app.RunUntilReally(() => !Storage.HasUnflushed && !Storage.CheckpointRunning, seconds: 5);
            app.Step();
            Assert.Null(LocalData.Failing);
        }
        app.AfterEveryCut(disk, fate =>
        {
            Assert.True(app.Accounts.CurrentUser is null, $"{fate}: signed in again");
            Assert.False(checkpointed && File.Exists(Path.Combine(app.DataFolder, "session")), $"{fate}: the token came back");
        });
    }

    /// <summary>
    /// A player signs out where the disk refuses to delete the token, as a failing disk ("EIO") or a folder turned
    /// read-only ("read-only") does, or refuses to flush the folder after it ("folder"). The banner shows; a restart
    /// while the disk still refuses, or a power cut at once, finds nobody signed in and blames no other device; and once
    /// the disk allows it, the token is gone and the banner with it.
    /// </summary>
    [Theory]
    [InlineData("EIO", false)]
    [InlineData("read-only", false)]
    [InlineData("EIO", true)]
    [InlineData("read-only", true)]
    [InlineData("folder", true)]
    public void A_sign_out_whose_token_the_disk_keeps_is_shown_retried_and_blames_no_other_device(string refused, bool cut)
    {
        using var server = new CloudDriver(start: false);
        using var app = new CloudDriver(server);
        app.SignIn();
        app.Quit();
        var refusing = false;
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            FlushTime = TimeSpan.FromMilliseconds(20),
            Before = (operation, file) =>
            {
                if (!refusing)
                    return;
                if (refused == "folder" && operation == "folder")
                    throw new IOException("Input/output error", 5);
                if (refused != "folder" && operation == "delete" && file == "session")
                {
                    throw refused == "EIO"
                        ? new IOException("Input/output error", 5)
                        : new UnauthorizedAccessException("Permission denied");
                }
            },
        };
        app.Disk = disk;
        app.Start();
        Assert.NotNull(app.Accounts.CurrentUser);
        Assert.Equal(0, Diary.Ins.pages);

        refusing = true;
        app.Accounts.SignOut();
        app.Step();
        Assert.Null(app.Accounts.CurrentUser);
        Assert.NotNull(LocalData.Failing);

        if (cut)
        {
            app.AfterEveryCut(disk, fate => Assert.True(
                (app.Accounts.CurrentUser, app.Accounts.SignInEnded) == (null, false),
                $"{fate}: signed in {app.Accounts.CurrentUser is not null}, told of another device {app.Accounts.SignInEnded}"));
            return;
        }

        app.Kill();
        app.Start();
        Assert.Null(app.Accounts.CurrentUser);
        Assert.False(app.Accounts.SignInEnded, "The sign-in screen blamed another device");
        Assert.Equal(0, Diary.Ins.pages);
        app.Step();
        Assert.NotNull(LocalData.Failing);

        refusing = false;
        app.StepAtPace(150);
        Assert.Null(LocalData.Failing);
        Assert.False(File.Exists(Path.Combine(app.DataFolder, "session")), "The token is still there");
    }

    /// <summary>
    /// The cloud's disk refuses the sign-out's revocation, as a full one does: the sign-out still stands here and throws
    /// nothing, and the revocation goes through at the next use of the session once the cloud takes writes again.
    /// </summary>
    [Fact]
    public void A_sign_out_whose_revocation_the_cloud_refuses_stands_and_is_revoked_later()
    {
        using var app = new CloudDriver();
        app.SignIn();
        var cloud = App.Services.Get<CloudDatabase>();
        long Live() => cloud.Query("SELECT COUNT(*) FROM sessions WHERE account <> ''", row => row.GetInt64(0)).Single();
        Assert.Equal(1L, Live());

        cloud.Execute("PRAGMA query_only = 1");
        app.Accounts.SignOut();
        Assert.Null(app.Accounts.CurrentUser);
        Assert.Equal(1L, Live());

        cloud.Execute("PRAGMA query_only = 0");
        Assert.Null(app.Accounts.CurrentUser);
        Assert.Equal(0L, Live());
        Assert.Single(app.Warnings, warning => warning.StartsWith("The cloud could not yet end the session", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cloud refuses the revocation and the disk refuses to delete the token, and either lets a note of the deletion
    /// be written ("noted") or refuses that too, as a folder turned read-only refuses all of them ("nothing"). Noted, the
    /// sign-out holds across a kill or a quit, whether the disk still refuses the deletion at the next start or not, and
    /// the token is gone once it allows it. With nothing to keep it, the sign-out fails: the caller and the log are
    /// told, and the player is still signed in, then and after a restart on a folder that may be written again.
    /// </summary>
    [Theory]
    [InlineData("noted", false, true)]
    [InlineData("noted", true, false)]
    [InlineData("noted", false, false)]
    [InlineData("nothing", true, false)]
    [InlineData("nothing", false, true)]
    public void A_sign_out_is_kept_by_the_cloud_or_the_disk_or_fails(string kept, bool kill, bool refusedAtRestart)
    {
        using var server = new CloudDriver(start: false);
        using var app = new CloudDriver(server);
        var user = app.SignIn();
        app.Quit();
        var refusing = false;
        app.Disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            FlushTime = TimeSpan.FromMilliseconds(20),
            Before = (operation, file) =>
            {
                if (refusing && (operation == "delete" && file == "session" || kept == "nothing" && operation is "write" or "move"))
                    throw new UnauthorizedAccessException("Permission denied");
            },
        };
        app.Start();
        Assert.Equal(user, app.Accounts.CurrentUser?.UserId);
        Assert.Equal(0, Diary.Ins.pages);
        var cloud = App.Services.Get<CloudDatabase>();

        refusing = true;
        cloud.Execute("PRAGMA query_only = 1");
        if (kept == "nothing")
        {
            Assert.ThrowsAny<IOException>(Authenticate.Logout);
            Assert.Equal(user, app.Accounts.CurrentUser?.UserId);
            Assert.Single(app.Warnings, warning => warning.StartsWith("The sign-out failed", StringComparison.Ordinal));
        }
        else
        {
            Authenticate.Logout();
            Assert.Null(app.Accounts.CurrentUser);
        }
        app.Step();
        Assert.NotNull(LocalData.Failing);

        if (kill)
            app.Kill();
        else
            app.Quit();
        refusing = refusedAtRestart;
        app.Start();
        Assert.Equal(kept == "nothing" ? user : null, app.Accounts.CurrentUser?.UserId);
        Assert.False(app.Accounts.SignInEnded, "The sign-in screen blamed another device");
        Assert.Equal(0, Diary.Ins.pages);
        refusing = false;
        app.StepAtPace(150);
        Assert.Null(LocalData.Failing);
        Assert.Equal(kept == "nothing", File.Exists(Path.Combine(app.DataFolder, "session")));
        app.Kill();
        app.Start();
        Assert.Equal(kept == "nothing" ? user : null, app.Accounts.CurrentUser?.UserId);
    }

    /// <summary>
    /// The folder's token cannot be read, as a bad block or a file of another owner refuses it, or is not a whole token, as
    /// a power cut soon after the sign-in leaves it: cut short, empty, or as long as a token and all zeros. Nobody is
    /// signed in, nobody is blamed, the log says so once, the token is kept aside, and a sign-in works and is remembered
    /// at the next start.
    /// </summary>
    [Theory]
    [InlineData("EIO")]
    [InlineData("another owner's")]
    [InlineData("cut short")]
    [InlineData("empty")]
    [InlineData("zeros")]
    public void A_token_that_cannot_be_read_signs_nobody_in_and_a_sign_in_is_remembered(string found)
    {
        using var server = new CloudDriver(start: false);
        using var app = new CloudDriver(server);
        app.SignIn();
        app.Quit();
        var session = Path.Combine(app.DataFolder, "session");
        var token = File.ReadAllBytes(session);
        token = found switch
        {
            "cut short" => token[..20],
            "empty" => [],
            "zeros" => new byte[token.Length],
            _ => token,
        };
        File.WriteAllBytes(session, token);
        app.Disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            Before = (operation, file) =>
            {
                if (operation == "read" && file == "session" && found is "EIO" or "another owner's")
                {
                    throw found == "EIO"
                        ? new IOException("Input/output error", 5)
                        : new UnauthorizedAccessException($"Access to the path '{file}' is denied.");
                }
            },
        };
        app.Start();

        Assert.Null(app.Accounts.CurrentUser);
        Assert.Null(app.Accounts.CurrentUser);
        Assert.False(app.Accounts.SignInEnded, "The sign-in screen blamed another device");
        Assert.Single(app.Warnings, warning => warning.StartsWith("The sign-in kept in the folder could not be read", StringComparison.Ordinal));
        Assert.Equal(token, File.ReadAllBytes(Assert.Single(Directory.GetFiles(app.DataFolder, "session.unreadable-*"))));
        app.Disk = null;
        var user = app.SignIn();
        app.Quit();
        app.Start();
        Assert.Equal(user, app.Accounts.CurrentUser?.UserId);
    }

    /// <summary>
    /// The power goes just after a sign-in, before the token reaches the disk: whatever is left of it, the player is
    /// signed in or nobody is, and the sign-in screen blames no other device.
    /// </summary>
    [Fact]
    public void A_power_cut_just_after_a_sign_in_blames_no_other_device()
    {
        using var server = new CloudDriver(start: false);
        using var app = new CloudDriver(server);
        app.Quit();
        var disk = new PowerCutDisk(app.DataFolder, blockSize: 16) { FlushTime = TimeSpan.FromMilliseconds(20) };
        app.Disk = disk;
        app.Start();
        var user = app.SignIn();
        app.Step();

        app.AfterEveryCut(disk, fate =>
        {
            var (signedIn, blamed) = (app.Accounts.CurrentUser?.UserId, app.Accounts.SignInEnded);
            Assert.True(signedIn is null || signedIn == user, $"{fate}: signed in as {signedIn}");
            Assert.False(blamed, $"{fate}: the sign-in screen blamed another device");
        });
    }

    [Theory]
    [InlineData(AuthType.Facebook, "Sam Boa", "signed in Sam Boa")]
    [InlineData(AuthType.Facebook, "Cancel", "failed None")]
    [InlineData(AuthType.Google, "Cancel", "failed None")]
    [InlineData(AuthType.Apple, null, "failed None")]
    [InlineData(AuthType.GameCenter, null, "failed None")]
    public void A_sign_in_ends_in_exactly_one_event(AuthType type, string? choice, string expected)
    {
        using var app = Start();
        Authenticate.Login(type);
        if (choice is not null)
            app.Click(choice);
        app.Run(1);

        Assert.Equal([expected], events);
    }

    [Fact]
    public void A_failed_profile_update_does_not_undo_the_sign_in()
    {
        using var app = Start();
        Authenticate.Login(AuthType.Google);
        app.RunUntil(() => app.CanClick("Sam Boa"));
        Scenes.Root.FindAll<PushButton>()[0].Click();
        app.RunUntil(() => app.Accounts.CurrentUser is not null);
        app.Accounts.Fault = ServiceFault.Fail;
        app.Run(1);

        Assert.Equal(["signed in "], events);
    }

    [Fact]
    public void A_guest_keeps_their_account_by_linking_a_provider_that_nobody_else_has()
    {
        using var app = Start();
        app.SignIn();
        var guest = app.Await(app.Accounts.SignInAnonymously())!;

        foreach (var choice in (string[])["Robin Adder", "Sam Boa"])
        {
            Authenticate.LinkAccount(AuthType.Google);
            Authenticate.LinkAccount(AuthType.Google);
            app.Click(choice);
            app.Run(1);
        }

        app.ExpectError("CredentialInUse");
        Assert.Equal(["not linked", "linked Sam Boa"], events);

        Authenticate.Logout();
        Authenticate.Login(AuthType.Google);
        app.Click("Sam Boa");
        app.Run(1);
        Assert.Equal((guest.UserId, false), (app.Accounts.CurrentUser!.UserId, app.Accounts.CurrentUser.IsAnonymous));
    }

    [Fact]
    public void Forged_or_spent_credentials_and_unproved_password_changes_are_refused()
    {
        using var app = Start();
        var issued = App.Services.Get<SampleIdentities>().Issue(SignInProvider.Google, SampleIdentities.All[0]);
        app.Await(app.Accounts.SignInWith(issued));
        foreach (var credential in (Credential[])[new(SignInProvider.Google, "guess"), issued])
        {
            var refused = Assert.Throws<AuthException>(() => app.Await(app.Accounts.SignInWith(credential)));
            Assert.Equal(AuthError.InvalidCredential, refused.Code);
        }

        Assert.Equal(new(false, "9"), app.Await(Authenticate.UpdatePasswordAsync(Secret)));
        app.Await(app.Accounts.CreateWithEmail(Address, Secret));
        app.Await(Authenticate.ReauthenticateWithPassword(Secret));
        Assert.Throws<AuthException>(() => app.Await(Authenticate.ReauthenticateWithPassword("a-guess")));
        Assert.Equal(new(false, "9"), app.Await(Authenticate.UpdatePasswordAsync("a-new-secret")));

        app.Accounts.Fault = ServiceFault.Fail;
        Assert.Equal(new(false, "Unknown error"), app.Await(Authenticate.UpdatePasswordAsync(Secret)));
    }

    [Fact]
    public void Account_ids_are_drawn_so_that_no_cloud_hands_out_another_ones()
    {
        HashSet<string> ids = [];
        for (var cloud = 0; cloud < 2; cloud++)
        {
            using var app = new CloudDriver();
            ids.Add(app.Await(app.Accounts.SignInAnonymously())!.UserId);
            ids.Add(app.Await(app.Accounts.SignInAnonymously())!.UserId);
        }

        Assert.Equal(4, ids.Count);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_cloud_is_its_owners_alone_and_forgets_a_sign_in_that_a_new_password_ended()
    {
        using var phone = Start();
        phone.Await(Authenticate.CreateUserWithEmailAndPassword(Address, Secret));
        phone.Run(2);
        phone.Click("Verify my address");
        phone.Await(phone.Accounts.SignInWithEmail(Address, Secret));
        var session = Path.Combine(phone.DataFolder, "session");
        Assert.All([session, .. Directory.GetFiles(phone.DataFolder, $"{CloudDatabase.FileName}*")],
            file => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file)));
        phone.Quit();

        using var tablet = new CloudDriver(phone);
        tablet.Await(tablet.Accounts.SignInWithEmail(Address, Secret));
        tablet.Await(tablet.Accounts.Reauthenticate(Secret));
        tablet.Await(tablet.Accounts.ChangePassword("a-new-secret"));
        tablet.Quit();

        phone.Start();
        Assert.Equal((null, true), (phone.Accounts.CurrentUser, phone.Accounts.SignInEnded));
        Assert.False(File.Exists(session));
        phone.Await(phone.Accounts.SignInWithEmail(Address, "a-new-secret"));
        Assert.False(phone.Accounts.SignInEnded);
    }

    CloudDriver Start() => AppDriver.Ready(new CloudDriver(), _ =>
    {
        Authenticate.authenticateSuccess += user => events.Add($"signed in {user.DisplayName}");
        Authenticate.authenticateFailed += code => events.Add($"failed {code}");
        Authenticate.linkAccountSuccess += user => events.Add($"linked {user.DisplayName}");
        Authenticate.linkAccountFailed += _ => events.Add("not linked");
    });
}
