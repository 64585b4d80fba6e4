/*
 * Tests FloorCover with a level floor reaching 10 metres each way and slabs beneath it. Look takes
 * in the floors, the eye and the lens, and must come before Hides, which judges one slab, or
 * RowsCovered, which counts picture rows from the foot up. The expected answers for Hides are
 * given by hand, while the rows are checked by casting a line of sight through pixels and seeing
 * where it meets the floor. Square and Slab build the meshes, and their winding decides which way
 * a face looks.
 */
using Vorn.Desktop;

namespace Vorn.Program.Tests;

/// <summary>What a floor hides from a camera above it: the top of a terrace's wall, just under the paving.</summary>
public sealed class FloorCoverTests
{
    /// <summary>
    /// The near plane's corners lie about 0.41 metres from the eye (0.3 ahead, 0.14 up or down,
    /// 0.25 aside), so an eye 0.4 above the floor can have it cut, and one at 1.8 cannot.
    /// </summary>
    private const float Near = 0.3f, FloorEdge = 10;

    private static readonly Matrix4x4 Lens = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(50 * MathF.PI / 180, 16 / 9f, Near, 300);

    [Theory]
    [InlineData(0, 1.8f, 0, -0.3f, true, "above the middle")]
    [InlineData(9.5f, 1.8f, 9.5f, -0.3f, true, "above a corner, over the wall's edge")]
    [InlineData(0, 1.8f, -14, -0.3f, false, "outside the floor, where lines of sight pass under its edge")]
    [InlineData(0, 1.8f, 0, -0.02f, false, "over a box that nearly touches the floor")]
    [InlineData(0, 0.4f, 0, -0.3f, false, "so low that the near plane cuts the floor")]
    [InlineData(0, -1, 0, -2, false, "below the floor")]
    public void A_floor_hides_what_lies_under_it_only_where_every_line_of_sight_passes_through_it(float x, float y, float z, float top, bool hidden, string camera)
    {
        var cover = new FloorCover();
        cover.Look([(Square(FloorEdge, 0, facingUp: true), 0, Matrix4x4.Identity)], new Vector3(x, y, z), Lens, Near);
        // From above the middle, the line to the slab's top edge at 9 metres crosses the floor at
        // 9 * 1.8 / 2.1 = 7.7, inside its 10. From z = -14, the line to the foot of the near side,
        // 4.3 metres down, crosses at about -12.5 and so passes outside the floor.
        Assert.True(hidden == cover.Hides(Slab(FloorEdge - 1, top), Matrix4x4.Identity, top), camera);
    }

    [Fact]
    public void A_floor_that_faces_down_or_stands_on_its_edge_hides_nothing()
    {
        // The same eye and slab as in the case that is hidden, so only the floor's facing can
        // change the answer.
        var eye = new Vector3(0, 1.8f, 0);
        var cover = new FloorCover();
        cover.Look([(Square(FloorEdge, 0, facingUp: false), 0, Matrix4x4.Identity)], eye, Lens, Near);
        Assert.False(cover.Hides(Slab(FloorEdge - 1, -0.3f), Matrix4x4.Identity, -0.3f));

        cover.Look([(Square(FloorEdge, 0, facingUp: true), 0, Matrix4x4.CreateRotationX(MathF.PI / 2))], eye, Lens, Near);
        Assert.False(cover.Hides(Slab(FloorEdge - 1, -0.3f), Matrix4x4.Identity, -0.3f));
    }

    [Fact]
    public void A_floor_with_a_gap_hides_nothing_beneath_the_gap()
    {
        // Two halves of a floor, a hand's breadth apart across the middle.
        var eye = new Vector3(0, 1.8f, -5);
        // Scaling comes first, then the shift: each half is 10 metres deep and ends 0.05 from the
        // middle, which leaves a gap of 0.1.
        var halves = new[] { Matrix4x4.CreateScale(1, 1, 0.5f) * Matrix4x4.CreateTranslation(0, 0, 5.05f), Matrix4x4.CreateScale(1, 1, 0.5f) * Matrix4x4.CreateTranslation(0, 0, -5.05f) };
        var cover = new FloorCover();
        cover.Look([.. halves.Select(half => (Square(FloorEdge, 0, facingUp: true), 0, half))], eye, Lens, Near);
        Assert.False(cover.Hides(Slab(FloorEdge - 1, -0.3f), Matrix4x4.Identity, -0.3f));
        // This slab spans z from -7 to -3, wholly under one half, which shows that the gap does
        // not stop that half from hiding things.
        Assert.True(cover.Hides(Slab(2, -0.3f), Matrix4x4.CreateTranslation(0, 0, -5), -0.3f));
    }

    [Theory]
    [InlineData(0, 1.8f, -2, 12, 100, "some", "along the floor: the rows below its far edge")]
    [InlineData(0, 1.8f, -2, 12, 6, "some", "along the floor, reaching less far than its edge")]
    [InlineData(7, 1.8f, 0, 12, 100, "some", "along the floor, near its side")]
    [InlineData(0, 6, 0, 80, 100, "all", "straight down on it")]
    [InlineData(0, 1.8f, -2, -40, 100, "none", "up at the sky")]
    [InlineData(0, 1.8f, -13, 12, 100, "none", "from outside it, where the lowest lines of sight fall short of its edge")]
    [InlineData(0, 1.8f, -2, 12, 1, "none", "reaching less far than the floor at the picture's foot")]
    public void The_rows_a_floor_fills_are_those_whose_every_pixel_sees_the_floor_within_reach(float x, float y, float z, float pitch, float reach, string expected, string camera)
    {
        const int Width = 1280, Height = 720;
        var eye = new Vector3(x, y, z);
        var look = Vector3.Transform(Vector3.UnitZ, Matrix4x4.CreateRotationX(pitch * MathF.PI / 180));
        // The lens gives depths from 0 to 1; doubling them and taking away 1 gives the -1 to 1
        // that Unproject is called with.
        var viewProjection = Matrix4x4.CreateLookToLeftHanded(eye, look, Vector3.UnitY) * Lens * Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);
        var cover = new FloorCover();
        cover.Look([(Square(FloorEdge, 0, facingUp: true), 0, Matrix4x4.Identity)], eye, Lens, Near);
        Matrix4x4.Invert(viewProjection, out var fromClip);

        int rows = cover.RowsCovered(viewProjection, Height, reach);
        // A reach of 1 must give no rows, since the eye is 1.8 above the floor. From z = -13 the
        // lowest line in the middle lands near -10.6, just short of the edge.
        Assert.True(expected == (rows == 0 ? "none" : rows == Height ? "all" : "some"), $"{camera}: {rows} rows");
        for (int row = 0; row < rows; row++)
        {
            // The outermost columns matter most, as a floor's side leaves the picture's edge
            // first; the two between guard the middle. Beyond the count, one of the next three
            // rows must hold a pixel that misses, so the answer may be cautious by two rows at
            // most.
            foreach (int column in new[] { 0, Width / 3, Width / 2, Width - 1 })
                Assert.True(SeesFloor(column, row), $"{camera}: pixel {column}, {row} of {rows} rows");
        }
        // Only a few rows more would do: the floor's edge or the reach crosses the next ones.
        if (rows < Height)
            Assert.Contains(Enumerable.Range(rows, 3).SelectMany(row => Enumerable.Range(0, Width).Select(column => (column, row))), pixel => !SeesFloor(pixel.column, pixel.row));

        bool SeesFloor(int column, int row)
        {
            var (near, far) = (Unproject(column, row, -1), Unproject(column, row, 1));
            // The share of the way from near to far at which the height is 0: heights of 1.5 and
            // -58.5 give 0.025. It is negative when the line rises, as the floor then lies behind
            // the start.
            float along = near.Y / (near.Y - far.Y);
            var onFloor = Vector3.Lerp(near, far, along);
            return along >= 0 && MathF.Max(MathF.Abs(onFloor.X), MathF.Abs(onFloor.Z)) <= FloorEdge && Vector3.Distance(onFloor, eye) <= reach;
        }

        Vector3 Unproject(int column, int row, float depth)
        {
            var point = Vector4.Transform(new Vector4((column + 0.5f) / Width * 2 - 1, (row + 0.5f) / Height * 2 - 1, depth, 1), fromClip);
            return point.AsVector3() / point.W;
        }
    }

    /// <summary>A level square of two triangles, reaching <paramref name="edge"/> metres each way.</summary>
    private static Mesh Square(float edge, float height, bool facingUp)
    {
        var mesh = new Mesh("floor");
        Vertex At(float x, float z) => new() { Position = new Vector3(x, height, z), Normal = Vector3.UnitY };
        // Seen from above, +x is to the right and +z up the screen; the renderer draws triangles that turn clockwise.
        int[] clockwise = [0, 1, 2, 0, 2, 3];
        // Only the winding is turned round; the normals still point up, so a floor that faces down
        // is told by its triangles alone.
        mesh.Set([At(-edge, -edge), At(-edge, edge), At(edge, edge), At(edge, -edge)], facingUp ? clockwise : [.. clockwise.Reverse()]);
        return mesh;
    }

    /// <summary>A slab four metres deep whose top is at <paramref name="top"/>.</summary>
    private static Mesh Slab(float edge, float top)
    {
        var mesh = new Mesh("slab");
        var corners = new List<Vertex>();
        foreach (float y in new[] { top, top - 4 })
        {
            foreach (var (x, z) in new[] { (-edge, -edge), (-edge, edge), (edge, edge), (edge, -edge) })
                corners.Add(new Vertex { Position = new Vector3(x, y, z) });
        }
        // Corners 0 to 3 are the top and 4 to 7 the bottom, wound the other way to face down. The
        // sides have no triangles, though the corners span the full depth.
        mesh.Set(corners.ToArray(), [0, 1, 2, 0, 2, 3, 4, 6, 5, 4, 7, 6]);
        return mesh;
    }
}
