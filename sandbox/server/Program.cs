using ZELVO.Sandbox.Content;

Console.WriteLine(SampleWorld.Ensure().Folder);
