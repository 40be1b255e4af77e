/*
 * Exits with the command line's result, handing it the game's starter.
 */
using ZELVO.Desktop;

return CommandLine.Run(args, GameRun.Start);
