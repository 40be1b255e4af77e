using System.Diagnostics;

namespace ZELVO.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder folder = new();

    public CommandLineTests() => Directory.CreateDirectory(folder["own"]);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A run started in the usual way is read without the parser, and must be read as the parser reads it; every other form
    /// is left to the parser, which answers it as it always has.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("--dev", true)]
    [InlineData("--resources {own} --data-dir {data}", true)]
    [InlineData("--window 1024x768 --dev --data-dir relative/data --resources {own}", true)]
    [InlineData("--data-dir {data}/ --window 200x16384", true)]
    [InlineData("--help", false)]
    [InlineData("--version", false)]
    [InlineData("--window 12", false)]
    [InlineData("--window 800x600x2", false)]
    [InlineData("--window", false)]
    [InlineData("--window=800x600", false)]
    [InlineData("--window:800x600", false)]
    [InlineData("--window 800x600 --window 900x700", false)]
    [InlineData("--resources {data}/missing", false)]
    [InlineData("--data-dir --dev", false)]
    [InlineData("--dev --dev", false)]
    [InlineData("--dev true", false)]
    [InlineData("--DEV", false)]
    [InlineData("-- --dev", false)]
    [InlineData("@{data}/options", false)]
    [InlineData("--data-dir @{data}/options", false)]
    [InlineData("[diagram] --dev", false)]
    [InlineData("extra", false)]
    public void The_usual_options_are_read_as_the_parser_reads_them(string line, bool plain)
    {
        string[] arguments = [.. line.Replace("{own}", folder["own"]).Replace("{data}", folder["data"])
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        if (!plain)
        {
            Assert.Null(CommandLine.Plain(arguments));
            return;
        }
        LaunchOptions? parsed = null;
        Assert.Equal(0, CommandLine.Parsed(arguments, given => parsed = given));
        Assert.NotNull(parsed);
        Assert.Equal(parsed, CommandLine.Plain(arguments));
    }

    /// <summary>
    /// The fonts are looked up on a worker while a run starts; a process that left in the middle of the lookup crashed now and
    /// then, so each of many short runs must end as it says.
    /// </summary>
    [Fact]
    public void A_run_that_ends_on_its_command_line_ends_with_its_own_exit_code_every_time()
    {
        for (int run = 0; run < 40; run++)
        {
            foreach (var (options, code, printed) in new[] { ("--version", 0, "0.4.6-alpha"), ("--window 12", 1, "") })
            {
                var start = RunningClient.StartInfo(options.Split(' '));
                (start.FileName, start.RedirectStandardOutput) = (PublishedClient.Program, true);
                using var zelvo = Process.Start(start)!;
                // Both are a line at most, which the pipes hold until they are read.
                string output = zelvo.StandardOutput.ReadToEnd(), error = zelvo.StandardError.ReadToEnd();
                zelvo.WaitForExit();
                Assert.Equal(printed, output.Trim());
                Assert.True(code == zelvo.ExitCode, $"{options} ended with {zelvo.ExitCode}: {error}");
            }
        }
    }
}
