/*
 * Tests how a player's cloud document is created, updated, read back and protected, using
 * CloudDriver as the device and its local services as the cloud. Changes are queued on the
 * document with AddRequest or AddRequests, and RemoteDataManager.Update sends them as a batch. The
 * tests make the document service fail, stall or answer late, or kill and restart the app in
 * between, and then compare the stored JSON with what was queued. Listen records whether a
 * connection created the document or synced an existing one.
 */
using System.Text.Json.Nodes;
using Services;
using Services.Local;

namespace tovak.Tests;

public class CloudDocumentTests
{
    // An id that no table uses, so that the real managers leave its entries alone.
    const int Spare = 900;

    [Fact]
    public void A_new_document_is_seeded_at_once_and_read_on_a_second_device()
    {
        using var first = new CloudDriver();
        var told = Listen(seed: document => document.AddRequests("Currencies", new Dictionary<int, double> { [Spare] = 12.5 }));
        Assert.Same(first.Connect(), first.Connect());
        Assert.Equal(["created"], told);
        // The kill comes straight after connecting, with no update or quit in between, so the
        // second device finds 12.5 only if the seed was written at once.
        first.Kill();

        using var second = new CloudDriver(sameCloudAs: first);
        told = Listen();
        Assert.Equal(12.5, second.Connect().Currencies![Spare]);
        Assert.Equal(["sync"], told);
    }

    [Fact]
    public void A_new_document_whose_seed_never_came_is_not_copied_over_the_player()
    {
        using var app = new CloudDriver();
        UserTutorial.Ins.OnTutorialEnd(Spare);
        UserTutorial.Ins.Save();
        // The connection is not awaited: the app is killed as soon as the document's row exists,
        // which leaves a document without the player's data.
        _ = SyncRemoteData.Connect(app.SignIn());
        app.RunUntil(() => App.Services.Get<CloudDatabase>().Text("SELECT id FROM documents") is not null);
        app.Kill();

        app.Start();
        app.Connect();

        Assert.True(UserTutorial.Ins.IsTutorialPlayed(Spare));
        // The finished tutorial must survive locally and also reach the cloud, which shows that
        // the bare document was filled from the player and not the other way round.
        Assert.Equal($"[{Spare}]", app.Stored["TutorialPlayeds"]!.ToJsonString());
    }

    [Fact]
    public void A_path_and_a_path_inside_it_apply_in_the_order_last_queued()
    {
        using var app = new CloudDriver();
        var document = app.Connect();

        // Shop 900 gets layer 1, is replaced whole by one with layer 2, then has its layer set to
        // 3, so it ends with Id 900 and layer 3. Shop 901 goes the other way: the whole shop comes
        // last and its 5 wins over 4. Shop 902 is created by a path that leads inside it.
        document.AddRequest("Shops.900.LayerId", 1);
        document.AddRequest("Shops", 900, new RemoteShop { Id = 900, LayerId = 2 });
        document.AddRequest("Shops.900.LayerId", 3);
        document.AddRequest("Shops.901.LayerId", 4);
        document.AddRequest("Shops", 901, new RemoteShop { LayerId = 5 });
        document.AddRequest("Shops.902.ShopItems", 7, new RemoteShopItem { Quantity = 6 });

        var shops = DocumentFormat.Read<FirestoreUserData>(app.Stored).Shops!;
        Assert.Equal((900, 3, 5, 6),
            (shops["900"].Id, shops["900"].LayerId, shops["901"].LayerId, shops["902"].ShopItems!["7"].Quantity));
    }

    [Theory]
    [InlineData(ServiceFault.Fail)]
    [InlineData(ServiceFault.Throw)]
    [InlineData(ServiceFault.Stall)]
    public void A_failed_update_is_sent_again_but_never_over_a_newer_one(ServiceFault fault)
    {
        using var app = new CloudDriver();
        var document = app.Connect();

        app.Documents.Fault = fault;
        document.AddRequests("Stats", new Dictionary<int, double> { [Spare] = 1, [Spare + 1] = 1 });
        RemoteDataManager.Update();
        // The first batch carried 1 for both keys and met the fault. Sending it again must restore
        // only the second key, since the first has a newer value: the result is 2 and 1.
        document.AddRequest("Stats", Spare, 2.0);
        RemoteDataManager.Update();
        app.Run(11);
        app.Documents.Fault = ServiceFault.None;

        var stats = DocumentFormat.Read<FirestoreUserData>(app.Stored).Stats!;
        Assert.Equal((2, 1), (stats[Spare], stats[Spare + 1]));
        // Two updates ran under the fault, yet one warning is expected in all.
        Assert.Single(app.Warnings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_batch_at_a_time_is_on_its_way_so_that_a_late_one_never_wins(bool quitWhileLate)
    {
        using var app = new CloudDriver();
        var document = app.Connect();
        app.Step();
        app.Documents.Late = true;
        document.AddRequest("Stats", Spare, 1.0);
        RemoteDataManager.Update();
        document.AddRequest("Stats", Spare, 2.0);
        document.AddRequest("Stats", Spare + 1, 3.0);
        RemoteDataManager.Update();
        // The second batch has to wait for the first. Were both on their way, delivering the
        // newest first would let the older one land last and put the 1 back.
        Assert.Equal(1, app.Documents.Held);

        app.Documents.Late = false;
        app.Documents.Deliver(newestFirst: true);
        // With a restart here, the waiting batch must still reach the cloud through the quit and
        // the next start.
        if (quitWhileLate)
            app.Restart();

        var stats = DocumentFormat.Read<FirestoreUserData>(app.Stored).Stats!;
        Assert.Equal((2, 3), (stats[Spare], stats[Spare + 1]));
    }

    [Theory]
    [InlineData(ServiceFault.None)]
    [InlineData(ServiceFault.Fail)]
    [InlineData(ServiceFault.Stall)]
    public void A_change_queued_just_before_quitting_is_there_at_the_next_start(ServiceFault fault)
    {
        using var app = new CloudDriver();
        app.Connect().AddRequest("Stats", Spare, 5.0);
        // The fault is set after the change is queued and nothing calls Update, so the quit itself
        // meets the fault with the change unsent.
        app.Documents.Fault = fault;
        app.Restart();

        Assert.Equal(5, app.Connect().Stats![Spare]);
        // The cloud is checked as well as the connected document, which alone would not show that
        // the change had been sent.
        Assert.Equal(5, (double)app.Stored["Stats"]![$"{Spare}"]!);
        Assert.Equal(fault != ServiceFault.None, app.Warnings.Any());
    }

    /// <summary>
    /// The faults stop the read itself; the last two cases are read but do not fit the types, as
    /// "x" cannot be an integer key.
    /// </summary>
    [Theory]
    [InlineData(ServiceFault.Fail, "{}")]
    [InlineData(ServiceFault.Stall, "{}")]
    [InlineData(ServiceFault.None, """{"Stats":{"x":1}}""")]
    [InlineData(ServiceFault.None, """{"Attributes":{"1":2}}""")]
    public void A_document_that_cannot_be_read_is_never_made_anew(ServiceFault fault, string stored)
    {
        using var app = new CloudDriver();
        // Written through the document service directly, so the content is there before any
        // connection and no seed is involved.
        app.Await(app.Documents.Write(new("Users", app.SignIn()), JsonNode.Parse(stored)!.AsObject()));
        var told = Listen();

        app.Documents.Fault = fault;
        Assert.ThrowsAny<Exception>(app.Connect);
        app.Documents.Fault = ServiceFault.None;

        Assert.Equal(stored, app.Stored.ToJsonString());
        Assert.Empty(told);
        // A failed connection leaves no document registered, so asking for it throws instead of
        // handing out an empty one that could later be saved.
        Assert.Throws<ArgumentException>(RemoteDataManager.Get<FirestoreUserData>);
    }

    /// <summary>
    /// The document is deleted where the disk can neither delete this device's copy of it nor keep a note of that, as a
    /// folder turned read-only refuses both while the cloud is elsewhere: the copy would outlive the document, and the
    /// next start would go on from it. The caller and the log are told, and the document is left as it was, on the cloud
    /// and after a kill and a start.
    /// </summary>
    [Fact]
    public void A_document_whose_copy_the_disk_keeps_is_not_deleted_and_the_caller_is_told()
    {
        using var app = new CloudDriver();
        app.Connect().AddRequest("Stats", Spare, 4.0);
        // The app quits before its disk is swapped, so the change is stored and the next start
        // runs wholly on the new disk, which refuses nothing yet.
        app.Quit();
        var refusing = false;
        app.Disk = new PowerCutDisk(app.DataFolder, blockSize: 64)
        {
            FlushTime = TimeSpan.FromMilliseconds(20),
            Before = (operation, file) =>
            {
                // The "or" patterns belong to the "is" test, so refusing guards all three
                // operations and not just the write.
                if (refusing && operation is "write" or "move" or "delete")
                    throw new UnauthorizedAccessException($"Access to the path '{file}' is denied.");
            },
        };
        app.Start();
        app.Connect();
        var stored = app.Stored.ToJsonString();

        refusing = true;
        // UnauthorizedAccessException does not derive from IOException, so the disk's refusal must
        // reach the caller as a different exception.
        Assert.ThrowsAny<IOException>(() => app.Await(RemoteDataManager.DeleteAll()));
        Assert.Single(app.Warnings, warning => warning.StartsWith("The cloud document was not deleted", StringComparison.Ordinal));
        Assert.Equal(stored, app.Stored.ToJsonString());

        app.Kill();
        refusing = false;
        app.Start();
        Assert.Equal(4, app.Connect().Stats![Spare]);
        Assert.Equal(4, (double)app.Stored["Stats"]![$"{Spare}"]!);
    }

    [Fact]
    public void A_user_reaches_only_their_own_document_and_timers()
    {
        using var app = new CloudDriver();
        app.Connect();
        var other = new DocumentAddress("Users", app.SignIn());
        // A second sign-in makes another account current, so the address above now belongs to
        // somebody else.
        app.Await(app.Accounts.SignInAnonymously());

        // The calls all start while the array is built, so each refusal has to arrive through its
        // task; one thrown directly would end the test before any was checked.
        Assert.All(
            [app.Documents.Read(other), app.Documents.Write(other, []), app.Documents.Delete(other),
                app.Documents.Update(other, [new("LoginDay", 9)]), SyncDate.Gets(other.Id), SyncDate.PushDays(other.Id, 1, 1),
                SyncDate.Gets("made-up"), SyncDate.PushSeconds("made-up", 1, 1), SyncDate.Delete("made-up")],
            attempt => Assert.Contains("Permission denied", Assert.Throws<ServiceException>(() => app.Await(attempt)).Message));
    }

    [Fact]
    public void The_stored_form_has_fixed_names_and_utc_times_and_skips_strange_fields()
    {
        using var app = new AppDriver();
        app.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("+7", TimeSpan.FromHours(7), "", "");
        // Compared as text, so the order of the fields matters too, as does the difference between
        // collections that start empty and those that start null.
        Assert.Equal(
            """{"ProfileId":"","LoginDay":0,"TutorialPlayeds":[],"Currencies":{},"Stats":{},"Attributes":{},"Progresses":null"""
            + ""","QuestGroups":null,"Stores":null,"Shops":null,"Items":null"""
            + ""","ChestKeys":null,"OnlineReward":null,"Arena":null,"TotalPurchase":0}""",
            DocumentFormat.Write(new FirestoreUserData())!.ToJsonString());

        // The time has no kind and is taken as local: 18:00 in the +7 zone must be read back as
        // 11:00 UTC.
        var arena = DocumentFormat.Write(new RemoteArena { NextRefreshTime = new(2026, 3, 11, 18, 0, 0) })!;
        arena["Mascot"] = "newt";
        var read = DocumentFormat.Read<FirestoreUserData>(new() { ["Arena"] = arena }).Arena!;

        // Equality of DateTime ignores the kind, so the kind is compared separately.
        Assert.Equal((new DateTime(2026, 3, 11, 11, 0, 0), DateTimeKind.Utc), (read.NextRefreshTime, read.NextRefreshTime.Kind));
        Assert.Contains("Mascot", Assert.Single(app.Warnings));
    }

    /// <summary>
    /// Returns a live list that the callbacks go on filling, so it can be checked after a later
    /// connection. The updater is not kept by the caller; creating it is enough to be told of
    /// events.
    /// </summary>
    static List<string> Listen(Action<FirestoreUserData>? seed = null)
    {
        List<string> told = [];
        _ = new RemoteDataUpdater<FirestoreUserData>
        {
            onRemoteDataSync = _ => told.Add("sync"),
            onRemoteDataCreated = document =>
            {
                // Noted before the seed runs, so the list shows the creation even if the seed
                // throws.
                told.Add("created");
                seed?.Invoke(document);
            },
        };
        return told;
    }
}
