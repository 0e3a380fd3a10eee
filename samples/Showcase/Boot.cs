/*
 * Start registers the popups, one page per entry and the two scenes by name, and loads the boot
 * scene last, once everything it may lead to has a name. That scene shows a title, a status line
 * with a progress bar and the sign-in screen, and carries the boot steps as nodes; its BootLoader
 * is given Home as the scene to go on to.
 */
namespace Showcase;

/// <summary>The program's start: it names its scenes and popups, and runs the framework's boot steps.</summary>
public static class Boot
{
    public static void Start()
    {
        AccountPopups.Register();
        Popups.Register<RankUpPopup>(nameof(RankUpPopup), RankUpPopup.Layout);
        TutorialLayouts.Register();
        Popups.Register<OfferPopup>(nameof(OfferPopup), OfferPopup.Layout);
        Popups.Register<GrantPopup>(nameof(GrantPopup), GrantPopup.Layout);
        TooltipPopup.Register();
        NoticeToast.Register();
        // Entries.All builds new entries at each read, so these are not the objects behind the
        // home screen's tiles; a tile and its page meet only through the title.
        foreach (var entry in Entries.All)
            Page.Register(entry);

        Scenes.Register(nameof(Boot), () => [Layout(new AuthenticateUser { status = "Signing in" })]);
        Scenes.Register(nameof(Home), Home.Scene);
        Scenes.Load(nameof(Boot));
    }

    /// <summary>
    /// The sign-in screen and the step list must receive this same signIn, so that the screen works
    /// on the step that runs.
    /// </summary>
    static Node Layout(AuthenticateUser signIn) => Layers(
            Column(
                    Prize(Picture("chest-open", 420), height: 640),
                    Text("Showcase", 130).Tinted(Palette.Gold.Main),
                    Caption("Every screen of the framework", TextSize.Large))
                .Band(level: 1, height: 900, y: -200),
            Column(
                    Caption(out var status).High(60).With(new BootStatusNode { statusText = status }),
                    Bar(out ProgressBar bar, Palette.Green).With(new BootProgressNode { progressor = bar }))
                .Band(level: 0, height: 140, y: 220, sideMargin: 160),
            SignInScreen.For(signIn),
            Steps(
                new SystemBoot { status = "Starting" },
                signIn,
                new SyncRemoteData { status = "Fetching your progress" },
                new UpdateUserLogin(),
                new UpdatePostLogin()))
        .Backed(Palette.Ground).Stretched().With(new BootLoader { bootOnStart = true, sceneLoader = new(nameof(Home)) });

    /// <summary>
    /// Gives each step a node of its own, in the order of the arguments.
    /// </summary>
    static Node Steps(params IEnumerable<BootStep> steps) => new("Steps", steps.Select(step => new Node($"{step}").With(step)));
}
