using Korvo.Platform;

namespace Korvo.Game.Services;

/// <summary>
/// The service host: one object that outlives scene loads and carries the platform services on its
/// children. The copy a later menu scene brings along puts its children to sleep before they wake,
/// so their services never start twice, and removes itself.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? Me { get => me; private set => me = value; }

    // One per engine: tests run engines side by side on their own threads.
    [ThreadStatic] private static GameManager? me;

    protected override void Awake()
    {
        var awake = new List<GameObject>();
        Collect(GameObject, awake);
        if (Exists(Me))
        {
            Log.Info("Services: the host already runs; this scene's copy stands down.");
            foreach (var go in awake) go.SetActive(false);
            Destroy(GameObject);
            return;
        }
        Me = this;
        DontDestroyOnLoad(GameObject);
        foreach (var go in awake) go.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (Me == this) Me = null;
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        if (!go.ActiveSelf) return;
        into.Add(go);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into);
    }
}
