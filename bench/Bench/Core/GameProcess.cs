using System.Diagnostics;

namespace Korvo.Bench;

/// <summary>The game run as a process of its own from a checkout: built once, started with chosen folders, its output read back.</summary>
internal static class GameProcess
{
    /// <summary>The Release build of the game (built now, so it matches the checkout).</summary>
    public static string BuildRelease()
    {
        string root = SourceRoot();
        Execute(root, new Dictionary<string, string>(), "dotnet", "build", "src/App", "-c", "Release", "-nologo", "-clp:ErrorsOnly");
        return Path.Combine(root, "src", "App", "bin", "Release", "net10.0", "KorvoSniper.dll");
    }

    /// <summary>The build players download (self-contained, ReadyToRun), published now into <paramref name="folder"/>; its executable.</summary>
    public static string PublishPlayerBuild(string folder)
    {
        Execute(SourceRoot(), new Dictionary<string, string>(), "dotnet", "publish", "src/App", "-p:PublishProfile=Player", "-r", "linux-x64", "-o", folder, "-nologo", "-clp:ErrorsOnly");
        return Path.Combine(folder, "KorvoSniper");
    }

    /// <summary>Runs a program to its end and gives what it wrote; a failed run throws with its output.</summary>
    public static string Execute(string folder, IReadOnlyDictionary<string, string> environment, string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in arguments) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed ({process.ExitCode}):\n{output.Result}\n{errors}");
        return output.Result + errors;
    }

    public static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Korvo.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("The benchmark runs from a checkout (no Korvo.sln above it).");
    }
}
