using Korvo.Platform;

namespace Korvo.Game.Art.Models.Kit;

/// <summary>
/// A long mesh cut across its length (z) into pieces, each triangle going with its middle, so the
/// camera leaves out the pieces behind it and far pieces can be drawn coarse on their own. Each
/// piece of a mesh with a far version gets its piece of that.
/// </summary>
public static class MeshChunks
{
    /// <summary>The mesh in pieces of <paramref name="length"/> along z; the mesh itself when it fits in one.</summary>
    public static IReadOnlyList<Mesh> Split(Mesh mesh, float length)
    {
        var pieces = Cut(mesh, length);
        if (pieces.Count < 2) return new[] { mesh };
        var (far, error) = FarVersions.Twin(mesh);
        var farPieces = ReferenceEquals(far, mesh) ? null : Cut(far, length);
        var made = new List<Mesh>(pieces.Count);
        foreach (var (key, kept) in pieces)
        {
            var piece = Piece(mesh, kept);
            if (farPieces is not null && farPieces.TryGetValue(key, out var farKept)) FarVersions.Pair(piece, Piece(far, farKept), error);
            made.Add(piece);
        }
        return made;
    }

    /// <summary>The triangles (as corner indices) of each piece.</summary>
    private static SortedDictionary<int, List<int>> Cut(Mesh mesh, float length)
    {
        var pieces = new SortedDictionary<int, List<int>>();
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int k = 0; k < t.Length; k += 3)
        {
            int key = (int)MathF.Floor((v[t[k]].Z + v[t[k + 1]].Z + v[t[k + 2]].Z) / 3f / length);
            if (!pieces.TryGetValue(key, out var list)) pieces[key] = list = new List<int>();
            list.Add(t[k]);
            list.Add(t[k + 1]);
            list.Add(t[k + 2]);
        }
        return pieces;
    }

    private static Mesh Piece(Mesh mesh, List<int> kept)
    {
        var map = new Dictionary<int, int>();
        var order = new List<int>();
        var indices = new int[kept.Count];
        for (int i = 0; i < kept.Count; i++)
        {
            if (!map.TryGetValue(kept[i], out int at))
            {
                at = order.Count;
                map[kept[i]] = at;
                order.Add(kept[i]);
            }
            indices[i] = at;
        }
        var colours = mesh.Colors;
        return new Mesh(mesh.Name, order.Select(i => mesh.Vertices[i]).ToArray(), indices, order.Select(i => mesh.Normals[i]).ToArray(),
            order.Select(i => mesh.UV[i]).ToArray(), colours is null ? null : order.Select(i => colours[i]).ToArray());
    }
}
