/*
 * Keeps the README's option table and the real command line in step, and requires a usable
 * description on the options. RepoFile finds the README from the test's output directory, and
 * CommandLine.CreateRoot supplies the options to compare.
 */
using System.Text.RegularExpressions;
using Brickyard;

namespace Content.Tests.Desktop;

public sealed class CommandLineHelpTests
{
    /// <summary>
    /// Climbs from the output directory until a folder holds both the named file and the solution,
    /// so a file of the same name deeper down is passed over. Past the drive's root, dir is null
    /// and the search throws.
    /// </summary>
    private static string RepoFile(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, name)) && File.Exists(Path.Combine(dir.FullName, "Brickyard.sln")))
                return Path.Combine(dir.FullName, name);
        throw new FileNotFoundException(name);
    }

    [Fact]
    public void The_readme_option_table_lists_exactly_the_options_of_the_command_line()
    {
        var readme = File.ReadAllText(RepoFile("README.md"));
        // A row such as "| `--a` / `--b` |" gives --a through the first pattern and --b through
        // the second, which also catches a long name that follows a short one.
        var documented = Regex.Matches(readme, @"^\| `(--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value)
            .Concat(Regex.Matches(readme, @"^\| `[^|]*?/ `(--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value))
            .Where(n => n is not "--help" and not "--version")
            .ToHashSet();
        var options = CommandLine.CreateRoot().Options.Select(o => o.Name).Where(n => n is not "--help" and not "--version").ToHashSet();

        // SetEquals ignores order, and the message lists the differences in both directions.
        Assert.True(options.SetEquals(documented),
            $"README's option table and the command line differ. Missing from the README: {string.Join(", ", options.Except(documented))}; " +
            $"not an option: {string.Join(", ", documented.Except(options))}.");
    }

    [Fact]
    public void Every_option_has_a_one_line_description()
    {
        foreach (var option in CommandLine.CreateRoot().Options)
        {
            Assert.False(string.IsNullOrWhiteSpace(option.Description), option.Name);
            Assert.DoesNotContain('\n', option.Description!);
        }
    }
}
