/*
 * Exercises the user's record of stats, attributes and features: initial values, saving,
 * observers, changed definitions and the merge with a remote document. Most tests change values
 * through the static UserData, then restart the app or pass a document to OnRemoteDataSync, and
 * read both sides. A stat can be reached by id or by name, and the tests mix the two on purpose to
 * show that they meet in one value.
 */
namespace tovak.Tests;

public class UserDataTests
{
    const int Vip = 10, Level = 11, Luck = 12, Taps = 13;

    [Fact]
    public void A_new_player_has_the_initial_values_and_keeps_what_they_change()
    {
        using var app = new AppDriver();
        Assert.Equal((true, null, "English"), (UserData.MusicOn, UserData.UserName, UserData.Language));

        (UserData.MusicOn, UserData.UserName, UserData.Linked) = (false, "Zoé", true);
        UserData.AddStat("Level", int.MaxValue);
        UserData.AddStat(Luck, 0.25f);
        UserData.SetStat("Vip", 1);
        // Kill gives no chance to save, so the changes have to be stored when the app is
        // minimised.
        app.App.Minimise();
        app.Kill();
        app.Start();

        Assert.Equal((false, true, "Zoé", true), (UserData.MusicOn, UserData.SfxOn, UserData.UserName, UserData.Linked));
        Assert.Equal<StatValue>([int.MaxValue, 0.75f, 1], [UserData.Stat(Level), UserData.Stat("Luck"), UserData.Stat(Vip)]);
    }

    [Fact]
    public void Observers_hear_of_a_change_but_not_of_one_that_was_refused()
    {
        using var app = new AppDriver();
        var told = 0;
        foreach (var scope in new[] { "10", "21", "99" })
            UserData.Ins.Subscribe(scope, _ => told++, notify: false);

        // The three refusals differ: an unknown stat returns false, while a fraction for a
        // whole-number stat and an unsupported attribute type throw. None may reach an observer.
        Assert.False(UserData.AddStat(99, 1));
        Assert.Throws<InvalidCastException>(() => UserData.SetStat(Vip, 1.5f));
        Assert.Throws<ArgumentException>(() => UserData.SetAttr("Name", (Sprite?)null));
        Assert.Equal((0, "N/A"), (told, UserData.GetStatName(99)));

        Assert.True(UserData.AddStat(Vip, 2));
        UserData.UserName = "Sid";
        Assert.Equal(2, told);
    }

    [Fact]
    public void Changed_definitions_do_not_cost_the_record()
    {
        using var app = new AppDriver();
        app.SetContent("GameAssets/GameDefinitionAsset.json", """{ "features": [{ "id": 1, "locked": true }, { "id": 2 }] }""");
        UserData.SetStat(Level, 7);
        UserData.SetStat(Taps, 9);
        UserData.Ins.FindFeature(1)!.Unlock();

        app.SetContent("GameAssets/UserPropertyAsset.json", """{ "properties": { "stats": [{ "id": 11, "name": "Rank" }] } }""");
        app.SetContent("GameAssets/GameDefinitionAsset.json", """
            { "features": [{ "id": 3, "locked": true }, { "id": 1, "locked": true }] }
            """);
        app.Restart();

        // Values are kept by id, so 11 is found under its new name. Stat 13 has lost its
        // definition: its id still gives 9, but its old name gives 0.
        Assert.Equal<StatValue>([7, 9, 0], [UserData.Stat("Rank"), UserData.Stat(Taps), UserData.Stat("Taps")]);
        // Feature 1 stays unlocked although its definition says locked, 2 is dropped, and 3
        // arrives locked.
        Assert.Equal([(1, false), (3, true)], UserData.Ins.Features.Select(feature => (feature.Id, feature.Locked)));
        Assert.Empty(app.Warnings);
    }

    [Fact]
    public void The_document_replaces_synced_values_in_their_own_type_and_gains_those_it_lacks()
    {
        using var app = new AppDriver();
        var document = new FirestoreUserData { ProfileId = "ABC123", LoginDay = 4, Attributes = new() { [20] = "thief" } };
        document.Stats = new() { [Level] = -2.9, [Luck] = 3, [Taps] = 50, [99] = 1 };

        UserData.Ins.OnRemoteDataSync(document);

        Assert.Equal(("ABC123", 4, ""), (UserData.ProfileId, UserData.LoginDay, UserData.UserId));
        // The value -2.9 is cut towards zero for a whole-number stat. The 50 for stat 13 is not
        // taken over, so that stat is not a synced one.
        Assert.Equal((-2, 3f, 0), ((int)UserData.Stat(Level), (float)UserData.Stat(Luck), (int)UserData.Stat(Taps)));
        Assert.Equal(0, document.Stats[Vip]);
        Assert.Equal(new() { [20] = "thief", [22] = "English" }, document.Attributes);
    }

    /// <summary>
    /// An empty profile id or missing attributes is enough to mark a document as half made. The
    /// local level 7 is then written into it, and a new id of six characters replaces the one it
    /// had.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("ABC123", false)]
    public void A_half_made_document_is_seeded_instead_of_wiping_the_profile(string profileId, bool hasAttributes)
    {
        using var app = new AppDriver();
        UserData.SetStat(Level, 7);
        var document = new FirestoreUserData { ProfileId = profileId, Attributes = hasAttributes ? [] : null };

        UserData.Ins.OnRemoteDataSync(document);

        Assert.Matches("^[A-Z0-9]{6}$", UserData.ProfileId);
        Assert.NotEqual(profileId, document.ProfileId);
        Assert.Equal(7, document.Stats![Level]);
    }
}
