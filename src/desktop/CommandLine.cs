using System.CommandLine;
using System.CommandLine.Parsing;

namespace ZELVO.Desktop;

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchOptions(string? Resources, string DataDirectory, (int Width, int Height) Window, bool Development);

/// <summary>Reads the program's options; what cannot start ends with one plain sentence and a non-zero exit.</summary>
internal static class CommandLine
{
    private const int SmallestSide = 200;
    private const int LargestSide = 16384;

    public static int Run(string[] arguments, Action<LaunchOptions> start)
    {
        var resources = new Option<DirectoryInfo>("--resources")
        {
            HelpName = "DIR",
            Description = "A folder searched before the shipped resources",
        }.AcceptExistingOnly();
        var data = new Option<DirectoryInfo>("--data-dir")
        {
            HelpName = "DIR",
            Description = "The folder for settings, caches and the log"
        };
        var window = new Option<(int, int)?>("--window") { HelpName = "WxH", Description = "The window's size", CustomParser = ParseSize };
        var development = new Option<bool>("--dev") { Description = "Loose resources, the debug overlay and automatic login" };

        var command = new RootCommand("Zelvo, the client of an online 3D role-playing game") { resources, data, window, development };
        command.SetAction(given => start(new LaunchOptions(
            given.GetValue(resources)?.FullName,
            given.GetValue(data)?.FullName ?? DefaultDataDirectory(),
            given.GetValue(window) ?? (1280, 720),
            given.GetValue(development))));

        var parsed = command.Parse(arguments);
        try
        {
            return parsed.Errors is [var error, ..]
                ? throw new StartupException(error.Message)
                : parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (StartupException refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            return 1;
        }
    }

    private static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify), "Zelvo");

    private static (int, int)? ParseSize(ArgumentResult argument)
    {
        int[] sides = [.. argument.Tokens[0].Value.Split('x').Select(side => int.TryParse(side, out int pixels) ? pixels : 0)];
        if (sides is [>= SmallestSide and <= LargestSide, >= SmallestSide and <= LargestSide])
            return (sides[0], sides[1]);
        argument.AddError("The window's size must be given as WxH, such as 1280x720.");
        return null;
    }
}
