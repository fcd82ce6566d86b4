/*
 * Passes the arguments to GameLauncher and exits with its status.
 */
using Orevale;

return GameLauncher.Launch(args);
