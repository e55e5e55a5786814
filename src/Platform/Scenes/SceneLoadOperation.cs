namespace Korvo.Platform;

/// <summary>A requested scene load; done once the new scene has replaced the old one.</summary>
public sealed class SceneLoadOperation
{
    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1f : 0f;

    public string SceneName { get; }

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;
}
