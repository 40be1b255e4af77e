using ZELVO.Desktop;
using ZELVO.Engine.Widgets;

// The reader of JSON records and the fonts are set up while the command line is read and the window opens.
Json.ReadyAhead();
Fonts.ReadyAhead();
return CommandLine.Run(args, GameRun.Start);
