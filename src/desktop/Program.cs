/*
 * Chooses between help, server and game, and turns a LaunchException into an error line and exit
 * code 1.
 */
using Velmora.Desktop;

try
{
    var line = CommandLine.Parse(args);
    if (line.WantsHelp)
        return Help.Print();
    return line.IsServer ? ServerAlone.Run(line) : DesktopGame.Run(line);
}
catch (LaunchException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
