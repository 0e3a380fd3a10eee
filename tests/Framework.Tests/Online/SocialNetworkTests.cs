/*
 * Checks FBManager on top of LocalSocialNetwork: that initialising announces itself properly, and
 * that login and profile pictures work. The app must be stepped after each request, since results
 * arrive through callbacks while it runs.
 */
using Services;
using Services.Local;

namespace tovak.Tests;

public class SocialNetworkTests
{
    /// <summary>
    /// Two successful starts activate the network twice but are announced once; a failing network
    /// gives neither.
    /// </summary>
    [Theory]
    [InlineData(ServiceFault.None, 1, 2)]
    [InlineData(ServiceFault.Fail, 0, 0)]
    [InlineData(ServiceFault.Throw, 0, 0)]
    public void A_start_is_announced_once_and_only_if_it_worked(ServiceFault fault, int announcements, int activations)
    {
        using var app = new AppDriver(LocalServices.Register);
        var network = App.Services.Get<LocalSocialNetwork>();
        network.Fault = fault;
        var announced = 0;
        FBManager.OnInitialized += () => announced++;

        for (var start = 0; start < 2; start++)
        {
            FBManager.Ins.Init();
            app.Step(3);
        }

        Assert.Equal((announcements, activations), (announced, network.Activations));
    }

    [Fact]
    public void A_player_logs_in_and_pictures_arrive_whatever_the_id_holds()
    {
        using var app = new AppDriver(LocalServices.Register);
        var network = App.Services.Get<LocalSocialNetwork>();
        Assert.False(FBManager.Ins.HavePublishActions);
        FBManager.Ins.Login();
        app.Step(2);
        app.Click("Sam Boa");

        List<Sprite> pictures = [];
        // Put raw into an address, "?" would begin a query and "#" a fragment, cutting the id
        // short.
        FBManager.Ins.GetFBProfiePicWithID("a?b#c", pictures.Add);
        FBManager.Ins.LoadFriendImgFromID("a?b#c", pictures.Add);
        var profile = Json.Read<object>(app.Await(network.Get("/me")).Text)!;
        FBManager.Ins.LoadImgFromURL(FBManager.Ins.DeserializePictureURL(profile)!, pictures.Add);
        // One picture comes from each route: by id, by friend id, and by the address in the
        // player's own profile.
        app.RunUntil(() => pictures.Count == 3);

        Assert.All(pictures, picture => Assert.NotNull(picture.Raster(64, 64)));
        Assert.DoesNotContain(app.Logged, line => line.Message.Contains(network.Login!.Token));
    }
}
