/*
 * Starts the desktop host with the game's setup and returns its result as the exit code.
 */
using Coilbreaker;
using Engine.Desktop;

return DesktopHost.Run(args, new("Coilbreaker", Game.Setup) { Icon = "Art/window-icon", Profiles = ["Player", "Dev", "Cloud"] });
