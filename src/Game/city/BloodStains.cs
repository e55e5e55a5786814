using Korvo.Platform;

namespace Korvo.Game.City;

/// <summary>
/// The pools of blood the dead leave on the ground. A pool stays for the rest of the mission, long
/// after its soldier has gone back to his template's pool to be sent again, so it cannot be part of
/// him: the mission makes one, hidden, for every soldier it will send before play starts, and a
/// dying soldier takes the next. More deaths than that (soldiers sent by hand) make theirs then.
/// </summary>
public sealed class BloodStains
{
    private readonly GameObject? look;
    private readonly Stack<GameObject> ready;

    /// <summary><paramref name="count"/> hidden copies of <paramref name="look"/> (a soldier template's own pool); none when it has none.</summary>
    public BloodStains(GameObject? look, int count)
    {
        this.look = look;
        ready = new Stack<GameObject>(look is null ? 0 : count);
        if (look is null) return;
        for (int i = 0; i < count; i++) ready.Push(MakeOne(look));
    }

    public int ReadyCount => ready.Count;

    /// <summary>A hidden pool at the top of the scene, or null when the soldiers have none.</summary>
    public GameObject? Take()
    {
        if (look is null) return null;
        return ready.Count > 0 ? ready.Pop() : MakeOne(look);
    }

    private static GameObject MakeOne(GameObject look)
    {
        var stain = EngineObject.Instantiate(look);
        stain.SetActive(false);
        return stain;
    }
}
