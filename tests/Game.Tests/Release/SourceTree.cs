namespace Korvo.Game.Tests.Release;

/// <summary>The checkout the tests were built from.</summary>
public static class SourceTree
{
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Korvo.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException($"No Korvo.sln above {AppContext.BaseDirectory}.");
    }

    /// <summary>The version as the build's properties write it, the one place it is set.</summary>
    public static string VersionInBuildProperties()
    {
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(Root, "Directory.Build.props"));
        return props.Descendants("Version").Single().Value;
    }
}
