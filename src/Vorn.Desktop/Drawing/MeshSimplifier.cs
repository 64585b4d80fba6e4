namespace Vorn.Desktop;

/// <summary>
/// Takes vertices out of a mesh one at a time, each folded into a neighbour, for as long as every vertex of the full
/// mesh lies within a distance of what is left, with its outline and bones found there as they were. No vertex moves,
/// so what is left is always drawn from the full mesh's own vertices.
/// </summary>
internal sealed class MeshSimplifier
{
    /// <summary>Vertices nearer than this are one corner drawn twice, as along a seam, and both stay.</summary>
    private const float WeldDistance = 1e-4f;

    /// <summary>An outline's width runs 0 to 1; two vertices' bones, their weights summed over every bone, 0 to 2 apart.</summary>
    private const float OutlineTolerance = 0.05f, BoneTolerance = 0.08f;

    /// <summary>
    /// An outline is swollen along the normal, up to some 3.4 pixels, so the normal may turn only a little; a triangle
    /// that turns further has folded over.
    /// </summary>
    private static readonly float NormalTolerance = MathF.Cos(8 * MathF.PI / 180), FoldTolerance = MathF.Cos(30 * MathF.PI / 180);

    private readonly Vertex[] vertices;
    private readonly int[] corners, materials, weld;
    private readonly bool[] alive, fixedInPlace, onBorder, removed;
    private readonly List<int>[] around;
    private readonly List<int>?[] parked;
    private readonly Dictionary<int, List<int>> twins = [];
    private readonly int materialCount;

    private readonly List<int> fan = [], candidates = [], points = [], chosen = [], bestChosen = [];
    private readonly HashSet<int> neighbours = [], otherNeighbours = [];
    private readonly int[] boneIds = new int[16];
    private readonly float[] boneAmounts = new float[16];
    private int boneCount;
    private float bestCost;

    /// <param name="vertices">Read, never changed, and kept while the simplifier lives.</param>
    public MeshSimplifier(Vertex[] vertices, ReadOnlySpan<int> indices, ReadOnlySpan<int> subMeshStarts)
    {
        this.vertices = vertices;
        corners = indices[..(indices.Length / 3 * 3)].ToArray();
        int triangles = corners.Length / 3;
        Triangles = triangles;
        materialCount = subMeshStarts.Length;
        materials = new int[triangles];
        for (int m = 0; m < subMeshStarts.Length; m++)
        {
            int end = m + 1 < subMeshStarts.Length ? subMeshStarts[m + 1] : corners.Length;
            for (int i = subMeshStarts[m] / 3; i < end / 3 && i < triangles; i++)
                materials[i] = m;
        }
        alive = new bool[triangles];
        Array.Fill(alive, true);
        parked = new List<int>[triangles];
        around = new List<int>[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
            around[i] = [];
        for (int t = 0; t < triangles; t++)
        {
            for (int k = 0; k < 3; k++)
                around[corners[t * 3 + k]].Add(t);
        }
        removed = new bool[vertices.Length];
        weld = Weld(this.vertices, twins);
        onBorder = new bool[vertices.Length];
        fixedInPlace = FindFixed();
    }

    public int Triangles { get; private set; }

    /// <summary>Takes out every vertex that can go while all stay within <paramref name="maxError"/> metres.</summary>
    public void Collapse(float maxError)
    {
        var queue = new PriorityQueue<(int Vertex, int Stamp), float>();
        var stamps = new int[vertices.Length];
        for (int u = 0; u < vertices.Length; u++)
            Enqueue(u);
        while (queue.TryDequeue(out var entry, out _))
        {
            if (removed[entry.Vertex] || entry.Stamp != stamps[entry.Vertex])
                continue;
            if (Best(entry.Vertex, maxError) is not { } target)
                continue;
            Fold(entry.Vertex, target);
            foreach (int t in around[target])
            {
                for (int k = 0; k < 3; k++)
                    Enqueue(corners[t * 3 + k]);
            }
        }

        void Enqueue(int u)
        {
            if (removed[u] || fixedInPlace[u] || around[u].Count == 0)
                return;
            stamps[u]++;
            if (Best(u, maxError) is not null)
                queue.Enqueue((u, stamps[u]), bestCost);
        }
    }

    /// <summary>What is left, each material's triangles in their first order.</summary>
    public (int[] Indices, int[] SubMeshStarts) Snapshot()
    {
        var indices = new int[Triangles * 3];
        var starts = new int[materialCount];
        int n = 0;
        for (int m = 0; m < materialCount; m++)
        {
            starts[m] = n;
            for (int t = 0; t < alive.Length; t++)
            {
                if (!alive[t] || materials[t] != m)
                    continue;
                for (int k = 0; k < 3; k++)
                    indices[n++] = corners[t * 3 + k];
            }
        }
        return (indices, starts);
    }

    /// <summary>The neighbour that <paramref name="u"/> folds into with the least error, if any keeps the mesh.</summary>
    private int? Best(int u, float maxError)
    {
        fan.Clear();
        candidates.Clear();
        foreach (int t in around[u])
        {
            fan.Add(t);
            for (int k = 0; k < 3; k++)
            {
                int c = corners[t * 3 + k];
                if (c != u && !candidates.Contains(c))
                    candidates.Add(c);
            }
        }
        points.Clear();
        points.Add(u);
        foreach (int t in fan)
        {
            if (parked[t] is { } represented)
                points.AddRange(represented);
        }

        int? best = null;
        bestCost = float.MaxValue;
        foreach (int v in candidates)
        {
            if (Cost(u, v, maxError) is { } cost && cost < bestCost)
            {
                (best, bestCost) = (v, cost);
                bestChosen.Clear();
                bestChosen.AddRange(chosen);
            }
        }
        return best;
    }

    /// <summary>The farthest any vertex represented by u's triangles lies from them once u is folded into v, or null where that spoils them.</summary>
    private float? Cost(int u, int v, float maxError)
    {
        if (!KeepsTopology(u, v))
            return null;
        foreach (int t in fan)
        {
            if (Has(t, v))
                continue;
            var (a, b, c) = Placed(t, u, v);
            var before = Normal(vertices[corners[t * 3]].Position, vertices[corners[t * 3 + 1]].Position, vertices[corners[t * 3 + 2]].Position);
            var after = Normal(a, b, c);
            float lengths = before.Length() * after.Length();
            if (lengths < 1e-14f || Vector3.Dot(before, after) < FoldTolerance * lengths)
                return null;
        }
        chosen.Clear();
        float worst = 0;
        foreach (int p in points)
        {
            float nearest = float.MaxValue;
            int home = -1;
            Vector3 weights = default;
            foreach (int t in fan)
            {
                if (Has(t, v))
                    continue;
                var (a, b, c) = Placed(t, u, v);
                var (distance, barycentric) = Nearest(vertices[p].Position, a, b, c);
                if (distance < nearest)
                    (nearest, home, weights) = (distance, t, barycentric);
            }
            if (home < 0 || nearest > maxError || !LooksAlike(p, home, u, v, weights))
                return null;
            worst = MathF.Max(worst, nearest);
            chosen.Add(home);
        }
        return worst;
    }

    /// <summary>
    /// The edge from u to v must be shared by exactly two triangles, and the two ends may have no other neighbour in
    /// common, or the fold would pinch the surface into a seam of its own.
    /// </summary>
    private bool KeepsTopology(int u, int v)
    {
        int shared = 0;
        neighbours.Clear();
        foreach (int t in fan)
        {
            bool touches = false;
            for (int k = 0; k < 3; k++)
            {
                int c = corners[t * 3 + k];
                if (c != u)
                    neighbours.Add(weld[c]);
                touches |= c != u && weld[c] == weld[v];
            }
            shared += touches ? 1 : 0;
            if (touches && !Has(t, v))
                return false;
        }
        // A vertex on a border may only slide along it, into the next vertex of the border.
        if (shared != (onBorder[u] ? 1 : 2))
            return false;
        otherNeighbours.Clear();
        if (twins.TryGetValue(weld[v], out var all))
        {
            foreach (int twin in all)
                AddNeighbours(twin);
        }
        else
        {
            AddNeighbours(v);
        }
        neighbours.IntersectWith(otherNeighbours);
        neighbours.Remove(weld[v]);
        return neighbours.Count == shared;
    }

    private void AddNeighbours(int v)
    {
        foreach (int t in around[v])
        {
            for (int k = 0; k < 3; k++)
                otherNeighbours.Add(weld[corners[t * 3 + k]]);
        }
    }

    private void Fold(int u, int v)
    {
        // Best, just called for u, left u's triangles in fan, the vertices they represent in points and the home
        // of each of those in bestChosen.
        foreach (int t in fan)
        {
            parked[t]?.Clear();
            if (Has(t, v))
            {
                alive[t] = false;
                Triangles--;
                for (int k = 0; k < 3; k++)
                {
                    int c = corners[t * 3 + k];
                    if (c != u)
                        around[c].Remove(t);
                }
                continue;
            }
            for (int k = 0; k < 3; k++)
            {
                if (corners[t * 3 + k] == u)
                    corners[t * 3 + k] = v;
            }
            around[v].Add(t);
        }
        for (int i = 0; i < points.Count; i++)
            (parked[bestChosen[i]] ??= []).Add(points[i]);
        around[u].Clear();
        removed[u] = true;
    }

    /// <summary>
    /// Whether the outline's width and direction and the bones found at the vertex's place are its own: the levels are
    /// drawn only where shape counts, as shadows and outlines, never as the lit surface.
    /// </summary>
    private bool LooksAlike(int p, int t, int u, int v, Vector3 weights)
    {
        ref readonly var want = ref vertices[p];
        ref readonly var a = ref vertices[Corner(t, 0, u, v)];
        ref readonly var b = ref vertices[Corner(t, 1, u, v)];
        ref readonly var c = ref vertices[Corner(t, 2, u, v)];
        var normal = Vector3.Normalize(a.Normal * weights.X + b.Normal * weights.Y + c.Normal * weights.Z);
        return MathF.Abs(a.Outline * weights.X + b.Outline * weights.Y + c.Outline * weights.Z - want.Outline) <= OutlineTolerance
            && Vector3.Dot(normal, Vector3.Normalize(want.Normal)) >= NormalTolerance
            && BonesAlike(want.Bones, a.Bones, b.Bones, c.Bones);
    }

    /// <summary>
    /// Whether each corner of the triangle is carried by the bones that carry the vertex. Blending the corners' weights
    /// is not enough: across a joint the skinned pose bends where the weights change, and a triangle spanning the
    /// change would draw a bent elbow or knee as a straight chord.
    /// </summary>
    private bool BonesAlike(BoneWeights want, BoneWeights a, BoneWeights b, BoneWeights c) =>
        BonesApart(want, a) <= BoneTolerance && BonesApart(want, b) <= BoneTolerance && BonesApart(want, c) <= BoneTolerance;

    /// <summary>The weights of two vertices apart, summed over every bone: 0 for the same, 2 for none shared.</summary>
    private float BonesApart(BoneWeights one, BoneWeights other)
    {
        boneCount = 0;
        AddBones(one, 1);
        AddBones(other, -1);
        float apart = 0;
        for (int i = 0; i < boneCount; i++)
            apart += MathF.Abs(boneAmounts[i]);
        return apart;
    }

    private void AddBones(BoneWeights carried, float share)
    {
        AddBone(carried.A, carried.WeightA * share);
        AddBone(carried.B, carried.WeightB * share);
        AddBone(carried.C, carried.WeightC * share);
        AddBone(carried.D, carried.WeightD * share);
    }

    private void AddBone(int bone, float amount)
    {
        if (amount == 0)
            return;
        for (int i = 0; i < boneCount; i++)
        {
            if (boneIds[i] == bone)
            {
                boneAmounts[i] += amount;
                return;
            }
        }
        (boneIds[boneCount], boneAmounts[boneCount]) = (bone, amount);
        boneCount++;
    }

    private bool Has(int t, int v) => corners[t * 3] == v || corners[t * 3 + 1] == v || corners[t * 3 + 2] == v;

    private int Corner(int t, int k, int u, int v) => corners[t * 3 + k] == u ? v : corners[t * 3 + k];

    private (Vector3, Vector3, Vector3) Placed(int t, int u, int v) =>
        (vertices[Corner(t, 0, u, v)].Position, vertices[Corner(t, 1, u, v)].Position, vertices[Corner(t, 2, u, v)].Position);

    private static Vector3 Normal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    /// <summary>Vertices that must stay: on a seam, a border's corner, an edge between materials, steel or a triangle with no area.</summary>
    private bool[] FindFixed()
    {
        var fixedVertices = new bool[vertices.Length];
        foreach (var group in twins.Values)
        {
            foreach (int v in group)
                fixedVertices[v] = true;
        }
        var edges = new Dictionary<long, int>();
        for (int t = 0; t < alive.Length; t++)
        {
            var (a, b, c) = (corners[t * 3], corners[t * 3 + 1], corners[t * 3 + 2]);
            if (weld[a] == weld[b] || weld[b] == weld[c] || weld[a] == weld[c] || Normal(vertices[a].Position, vertices[b].Position, vertices[c].Position).LengthSquared() < 1e-20f)
                fixedVertices[a] = fixedVertices[b] = fixedVertices[c] = true;
            for (int k = 0; k < 3; k++)
            {
                var (from, to) = (weld[corners[t * 3 + k]], weld[corners[t * 3 + (k + 1) % 3]]);
                long key = (long)Math.Min(from, to) << 32 | (uint)Math.Max(from, to);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        for (int v = 0; v < vertices.Length; v++)
        {
            int borderEdges = 0;
            foreach (int t in around[v])
            {
                fixedVertices[v] |= materials[t] != materials[around[v][0]];
                for (int k = 0; k < 3; k++)
                {
                    var (from, to) = (weld[corners[t * 3 + k]], weld[corners[t * 3 + (k + 1) % 3]]);
                    long key = (long)Math.Min(from, to) << 32 | (uint)Math.Max(from, to);
                    if (from != weld[v] && to != weld[v])
                        continue;
                    fixedVertices[v] |= edges[key] > 2;
                    borderEdges += edges[key] == 1 ? 1 : 0;
                }
            }
            // A corner of a border, or where two borders touch, stays; so does steel, whose outline is drawn a pixel
            // and a quarter wide all along its edge, where any step shows as a break in the line.
            onBorder[v] = borderEdges > 0;
            fixedVertices[v] |= borderEdges is not (0 or 2) || vertices[v].Surface == Surface.Metal;
        }
        return fixedVertices;
    }

    /// <summary>Groups vertices that lie at one place; the groups of more than one go into <paramref name="twins"/>.</summary>
    private static int[] Weld(Vertex[] vertices, Dictionary<int, List<int>> twins)
    {
        var cells = new Dictionary<(int, int, int), List<int>>();
        var groups = new int[vertices.Length];
        for (int v = 0; v < vertices.Length; v++)
        {
            var p = vertices[v].Position;
            var cell = ((int)MathF.Floor(p.X / WeldDistance), (int)MathF.Floor(p.Y / WeldDistance), (int)MathF.Floor(p.Z / WeldDistance));
            groups[v] = v;
            for (int x = -1; x <= 1 && groups[v] == v; x++)
            {
                for (int y = -1; y <= 1 && groups[v] == v; y++)
                {
                    for (int z = -1; z <= 1 && groups[v] == v; z++)
                    {
                        if (!cells.TryGetValue((cell.Item1 + x, cell.Item2 + y, cell.Item3 + z), out var near))
                            continue;
                        foreach (int other in near)
                        {
                            if (Vector3.DistanceSquared(vertices[other].Position, p) <= WeldDistance * WeldDistance)
                            {
                                groups[v] = groups[other];
                                break;
                            }
                        }
                    }
                }
            }
            if (!cells.TryGetValue(cell, out var here))
                cells[cell] = here = [];
            here.Add(v);
            if (groups[v] != v)
            {
                if (!twins.TryGetValue(groups[v], out var group))
                    twins[groups[v]] = group = [groups[v]];
                group.Add(v);
            }
        }
        return groups;
    }

    /// <summary>The distance from p to the nearest point of the triangle, and that point's barycentric weights.</summary>
    private static (float Distance, Vector3 Weights) Nearest(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var (ab, ac, ap) = (b - a, c - a, p - a);
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0)
            return (ap.Length(), new Vector3(1, 0, 0));
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3)
            return (bp.Length(), new Vector3(0, 1, 0));
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
        {
            float t = d1 / (d1 - d3);
            return (Vector3.Distance(p, a + t * ab), new Vector3(1 - t, t, 0));
        }
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6)
            return (cp.Length(), new Vector3(0, 0, 1));
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
        {
            float t = d2 / (d2 - d6);
            return (Vector3.Distance(p, a + t * ac), new Vector3(1 - t, 0, t));
        }
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
        {
            float t = (d4 - d3) / (d4 - d3 + (d5 - d6));
            return (Vector3.Distance(p, b + t * (c - b)), new Vector3(0, 1 - t, t));
        }
        float denominator = 1 / (va + vb + vc);
        float sv = vb * denominator, sw = vc * denominator;
        return (Vector3.Distance(p, a + ab * sv + ac * sw), new Vector3(1 - sv - sw, sv, sw));
    }
}
