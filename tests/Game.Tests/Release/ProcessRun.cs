/*
 * Starts a program, collects its two output streams and exit code, and gives up with an exception
 * after a time limit. Game is the same run aimed at the built game, through dotnet.
 */
using System.Diagnostics;

namespace Korvo.Game.Tests.Release;

/// <summary>A program run to its end with its output collected, for the tests of what players run.</summary>
public sealed record ProcessRun(int ExitCode, string Output, string Errors)
{
    public static ProcessRun Start(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null,
        string? folder = null, int timeoutSeconds = 120)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder ?? "",
        };
        // ArgumentList passes each argument on whole, so paths with spaces or quotes need no
        // quoting by the caller.
        foreach (string a in arguments) info.ArgumentList.Add(a);
        // These are set on top of the inherited environment, so variables not named here keep
        // their values.
        if (environment is not null)
            foreach (var (name, value) in environment) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        // Both reads start before the wait, because a program that fills an unread pipe stops and
        // would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            // The whole tree, because a script's children would otherwise go on running after it.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', arguments)} ran longer than {timeoutSeconds} s.");
        }
        process.WaitForExit();
        return new ProcessRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The game built beside the tests, run through dotnet.</summary>
    public static ProcessRun Game(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
        => Start(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            new[] { Path.Combine(AppContext.BaseDirectory, "KorvoSniper.dll") }.Concat(arguments), environment);

    /// <summary>
    /// Used as the message of failed assertions, so a failure shows what the program printed.
    /// </summary>
    public override string ToString() => $"exit {ExitCode}\n{Output}\n{Errors}";
}
