/*
 * Plays through signing in under the Cloud profile, with services that run locally. One test
 * follows an account from its making, through an unverified address and a wrong password, to a
 * restart that needs no form, and then searches the log and the data folder for secrets. The other
 * makes the server fail during the first login and lets it recover while the quest popup is open.
 * Submit fills in and sends the form in front.
 */
using System.Text;
using Services;
using Services.Local;

namespace Coilbreaker.Tests;

public class SignInTests
{
    const string Address = "kim@example.com", Password = "hiss-hiss-42", WrongPassword = "rattle-rattle";

    [Fact]
    public void A_player_makes_an_account_verifies_it_plays_and_is_still_signed_in_at_the_next_start()
    {
        using var game = new AppDriver(Game.Setup, start: false) { Profile = "Cloud" };
        game.Start();
        // Set before any form is sent, so that the search of the log at the end covers the
        // detailed lines too.
        GlobalConfig.Ins.SelectedProfile!.verboseLog = true;
        game.RunUntil(() => game.CanClick("Continue with e-mail"));
        game.Screenshot("sign-in");

        game.Click("Continue with e-mail");
        game.Click("Create account");
        Submit(game, "Create", Address, Password, Password);
        game.Click("OK");
        // Putting the mail off leaves the address unverified, which the next sign-in must report.
        game.Click("Later");

        Submit(game, "Sign in", Address, Password);
        Assert.True(game.Shows("Your address is not verified yet. Press the link in our mail first."));
        game.Click("OK");
        game.Run(1.5);
        game.Screenshot("sign-in-mail");
        game.Click("Verify my address");

        Submit(game, "Sign in", Address, WrongPassword);
        Assert.True(game.Shows("We could not sign you in. Check your address and password."));
        game.Click("OK");
        Assert.Null(Authenticate.Auth.CurrentUser);

        Submit(game, "Sign in", Address, Password);
        game.RunUntil(() => Scenes.Current == Game.MainScene);
        game.Run(3);
        var before = GameManager.Ins.Pots;
        game.ClickAt(GameManager.Ins.m_activeShapes[0].Node.Position);
        Assert.True(GameManager.Ins.Pots > before);
        var (user, profile) = (UserData.UserId, UserData.ProfileId);

        // Nothing is pressed after this, so the main scene can only be reached with the kept
        // sign-in.
        game.Restart();
        game.RunUntil(() => Scenes.Current == Game.MainScene);
        Assert.Equal((user, Address), (Authenticate.Auth.CurrentUser!.UserId, Authenticate.Auth.CurrentUser.Email));
        Assert.Equal(profile, RemoteDataManager.Get<FirestoreUserData>().ProfileId);

        // Fetched while the game still runs, for the search of the log after it quits.
        var token = game.Await(FirebaseManager.TokenAsync(forceRefresh: false));
        game.Quit();
        Assert.Empty(game.Warnings);
        Assert.All([Password, WrongPassword, token],
            secret => Assert.DoesNotContain(game.Logged, line => line.Message.Contains(secret)));
        // Latin-1 gives each byte one character, so binary files can be read and a password in
        // plain ASCII would still be found.
        Assert.All(Directory.GetFiles(game.DataFolder, "*", SearchOption.AllDirectories),
            file => Assert.DoesNotContain(Password, File.ReadAllText(file, Encoding.Latin1)));
    }

    [Fact]
    public void The_daily_quests_arrive_in_their_open_popup_when_a_first_login_gets_through_late()
    {
        using var game = new Play { Profile = "Cloud" };
        game.StartAtTitle();
        game.Await(Authenticate.Auth.SignInAnonymously());
        var server = App.Services.Get<LocalCloudFunctions>();
        // Set after signing in and before the main screen, so that the login fails there and not
        // the sign-in.
        server.Fault = ServiceFault.Fail;
        game.EnterMainScreen();

        var popup = QuestPopup.Show()!.Node;
        game.Run(1);
        game.Screenshot("quests-waiting");
        Assert.Empty(popup.FindAll<UIQuest>());

        server.Fault = ServiceFault.None;
        // The popup is not opened again: the quests must appear in the same node that was empty
        // before.
        game.RunUntil(() => popup.FindAll<UIQuest>().Count > 0, seconds: 20);
        game.Run(1);
        game.Screenshot("quests-arrived");
    }

    /// <summary>Types over whatever the top form's fields hold, and presses its button.</summary>
    static void Submit(AppDriver game, string button, params string[] entries)
    {
        game.FillIn(entries);
        game.Click(button);
        // Gives the answer time to come up, as callers check the screen right after.
        game.Run(0.4);
    }
}
