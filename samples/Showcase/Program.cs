/*
 * Registers the local services before Boot starts, inside the desktop host's setup.
 */
using Engine.Desktop;
using Services.Local;
using Showcase;

return DesktopHost.Run(args, new("Showcase", Setup) { Icon = "Art/Icons/chest", Profiles = ["Player", "Dev", "Cloud"] });

static void Setup()
{
    LocalServices.Register();
    Boot.Start();
}
