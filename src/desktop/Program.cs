using ZELVO.Desktop;

// The reader of JSON records is set up while the command line is read and the window opens.
Json.ReadyAhead();
return CommandLine.Run(args, GameRun.Start);
