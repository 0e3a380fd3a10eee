/*
 * Builds the nodes of the boot scene and, through Curtain, a copy of its picture with the bar
 * already full. Build is an iterator, so nodes are made only as the caller enumerates it, and a
 * second pass would make a second set with new boot steps. Both methods leave the layout to
 * Picture and differ in the bar and status line they hand it.
 */
namespace Coilbreaker;

/// <summary>The first scene: the title picture, shown while the boot steps run.</summary>
static class TitleScreen
{
    public static IEnumerable<Node> Build()
    {
        // Kept in a variable because the sign-in screen must be given the very instance that sits
        // among the boot steps.
        var signIn = new AuthenticateUser { status = "TXT_BOOT_SIGN_IN" };
        BootStep[] steps =
        [
            new SystemBoot { status = "TXT_BOOT_START" }, signIn, new SyncRemoteData { status = "TXT_BOOT_SYNC" },
            new UpdateUserLogin(), new UpdatePostLogin(), new GameSystemsInit { status = "TXT_BOOT_SNAKES" },
        ];

        yield return Picture(
            Bar(out ProgressBar bar, Palette.Green).With(new BootProgressNode { progressor = bar }),
            Text(out var status).With(new BootStatusNode { statusText = status }));
        yield return new Node("Boot", steps.Select(step => new Node(step.GetType().Name).With(step)))
            .With(new BootLoader { bootOnStart = true, bootDelay = 0.05f, sceneLoader = new(Game.MainScene) })
            .With(new DontDestroy());
        yield return SignInScreen.For(signIn);
    }

    /// <summary>The same picture with its bar full, which covers the main screen until that has settled.</summary>
    public static Node Curtain()
    {
        var bar = Bar(out Box fill, Palette.Green);
        fill.FillAmount = 1;
        return Picture(bar, Text("Ready!"));
    }

    static Node Picture(Node bar, Node status) => new Node("Title",
            Kit.Picture("Title/background").Stretched(),
            Kit.Picture("Title/logo").Sized(960, 480).Pinned(Anchor.Top, y: -230),
            status.Band(level: 0, height: 56, y: 190),
            bar.Band(level: 0, height: 56, y: 120, sideMargin: 170))
        .Stretched();
}
