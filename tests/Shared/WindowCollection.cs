namespace Korvo.Tests;

/// <summary>Window tests share one display and one native Raylib context, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";

    public const string WindowTitle = "Korvo Sniper tests";
}
