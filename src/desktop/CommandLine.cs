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
    private const string ResourcesOption = "--resources";
    private const string DataOption = "--data-dir";
    private const string WindowOption = "--window";
    private const string DevelopmentOption = "--dev";

    public static int Run(string[] arguments, Action<LaunchOptions> start)
    {
        try
        {
            if (Plain(arguments) is not { } launch)
                return Parsed(arguments, start);
            start(launch);
            return 0;
        }
        catch (StartupException refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            return 1;
        }
    }

    /// <summary>
    /// The options of a run given in their plain form: each option once, as its own word, with a value that the parser would
    /// take as it stands. Setting the parser up takes longer than the rest of the start before the window, so a run started
    /// in the usual way is read without it; anything else (the help, the version, a mistake, another way of writing an
    /// option) is left to the parser, and so is answered as it always was.
    /// </summary>
    internal static LaunchOptions? Plain(string[] arguments)
    {
        string? resources = null, data = null;
        (int, int)? window = null;
        bool development = false;
        for (int at = 0; at < arguments.Length; at++)
        {
            string option = arguments[at];
            if (option == DevelopmentOption && !development)
            {
                development = true;
                continue;
            }
            if (at + 1 == arguments.Length || Value(arguments[++at]) is not { } value)
                return null;
            switch (option)
            {
                case ResourcesOption when resources is null && Directory.Exists(value):
                    resources = value;
                    break;
                case DataOption when data is null:
                    data = value;
                    break;
                case WindowOption when window is null && SizeOf(value) is { } size:
                    window = size;
                    break;
                default:
                    return null;
            }
        }
        return new LaunchOptions(resources is null ? null : Path.GetFullPath(resources),
            data is null ? DefaultDataDirectory() : Path.GetFullPath(data), window ?? (1280, 720), development);
    }

    /// <summary>A word that the parser takes as a value as it stands, and as the path or the size it reads.</summary>
    private static string? Value(string word) =>
        word is [not ('-' or '@' or '['), ..] && !word.Contains('\0', StringComparison.Ordinal) ? word : null;

    internal static int Parsed(string[] arguments, Action<LaunchOptions> start)
    {
        var resources = new Option<DirectoryInfo>(ResourcesOption)
        {
            HelpName = "DIR",
            Description = "A folder searched before the shipped resources",
        }.AcceptExistingOnly();
        var data = new Option<DirectoryInfo>(DataOption)
        {
            HelpName = "DIR",
            Description = "The folder for settings, caches and the log"
        };
        var window = new Option<(int, int)?>(WindowOption) { HelpName = "WxH", Description = "The window's size", CustomParser = ParseSize };
        var development = new Option<bool>(DevelopmentOption) { Description = "Loose resources, the debug overlay and automatic login" };

        var command = new RootCommand("Zelvo, the client of an online 3D role-playing game") { resources, data, window, development };
        command.SetAction(given => start(new LaunchOptions(
            given.GetValue(resources)?.FullName,
            given.GetValue(data)?.FullName ?? DefaultDataDirectory(),
            given.GetValue(window) ?? (1280, 720),
            given.GetValue(development))));

        var parsed = command.Parse(arguments);
        return parsed.Errors is [var error, ..]
            ? throw new StartupException(error.Message)
            : parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify), "Zelvo");

    private static (int, int)? ParseSize(ArgumentResult argument)
    {
        if (SizeOf(argument.Tokens[0].Value) is { } size)
            return size;
        argument.AddError("The window's size must be given as WxH, such as 1280x720.");
        return null;
    }

    private static (int, int)? SizeOf(string text)
    {
        int[] sides = [.. text.Split('x').Select(side => int.TryParse(side, out int pixels) ? pixels : 0)];
        return sides is [>= SmallestSide and <= LargestSide, >= SmallestSide and <= LargestSide] ? (sides[0], sides[1]) : null;
    }
}
