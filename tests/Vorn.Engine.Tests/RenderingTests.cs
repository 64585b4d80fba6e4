/*
 * Checks mesh building, skinned baking, material ownership and camera projection by comparing
 * results with values worked out by hand. The tests share no state of their own; each builds its
 * own small meshes or scene objects. AxisSkin stands in for a skeleton, so that bone weights can
 * be read straight off a baked position.
 */
namespace Vorn.Engine.Tests;

public sealed class RenderingTests : EngineTest
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_closed_surface_faces_outwards_whichever_way_it_was_swept(float way)
    {
        // Negating u sweeps the grid the other way round, which would turn the triangles inside
        // out if winding were taken from the sweep alone.
        var mesh = new Mesh("Ball", b => b.Grid(8, 6, (u, v, ref vertex) => vertex.Position = Sculpt.OnSphere(u * way, v)));

        var vertices = mesh.Vertices.ToArray();
        Assert.All(vertices, vertex => Assert.True(Vector3.Dot(vertex.Normal, vertex.Position) > 0.9f));
        Assert.All(mesh.Indices.ToArray().Chunk(3), corners =>
        {
            var (a, b, c) = (vertices[corners[0]].Position, vertices[corners[1]].Position, vertices[corners[2]].Position);
            // a + b + c points from the ball's centre through the triangle, so a positive product
            // means it faces outwards. The small slack lets through triangles without area, whose
            // cross product is zero.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > -1e-5f);
        });
    }

    [Fact]
    public void A_recipe_runs_once_on_first_use_and_may_return_to_a_sub_mesh()
    {
        int runs = 0;
        var mesh = new Mesh("Parts", b =>
        {
            runs++;
            foreach (int part in new[] { 0, 2, 0 })
            {
                b.SubMesh = part;
                b.Triangle(Vector3.Zero, Vector3.Right, Vector3.Up, Vector3.Forward);
            }
        });
        Assert.Equal(0, runs);

        // Reading the mesh runs the recipe. Each pair is start and count: sub-mesh 0 collects both
        // its triangles (6 indices), the skipped 1 is empty, and 2 follows with 3.
        Assert.Equal([(0, 6), (6, 0), (6, 3)], Enumerable.Range(0, mesh.SubMeshCount).Select(mesh.SubMesh));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_baked_mesh_holds_the_blended_pose_in_local_space()
    {
        var mesh = new Mesh("Point");
        mesh.Set([new Vertex { Bones = BoneWeights.Blend(BoneWeights.Between(0, 1, 0.5f), BoneWeights.Of(2), 0.2f) }], []);
        var renderer = new SceneObject("Figure") { Position = Vector3.Up }.Add(new SkinnedMeshRenderer { Mesh = mesh, Skin = new AxisSkin() });

        var baked = new Mesh("Baked");
        renderer.BakeMesh(baked);

        // The weights are 0.4, 0.4 and 0.2, so the skinned point is (0.4, 0.4, 0.2); taking off
        // the owner's height of 1 gives y = -0.6.
        Assert.True(Vector3.Distance(new Vector3(0.4f, -0.6f, 0.2f), baked.Vertices[0].Position) < 1e-5f);
    }

    [Fact]
    public void Writing_to_a_renderers_material_leaves_the_shared_one_alone()
    {
        var shared = new Material(Shader.Trail).SetFloat("glow", 1);
        var renderer = new MeshRenderer { SharedMaterial = shared };

        renderer.Material.SetFloat("glow", 10);

        Assert.Equal((1, 10), (shared.GetFloat("glow"), renderer.Material.GetFloat("glow")));
    }

    [Fact]
    public void A_camera_maps_its_right_and_up_to_the_screens()
    {
        var camera = new SceneObject("Camera") { EulerAngles = new Vector3(0, 90, 0) }.Add(new Camera { FieldOfView = 90 });
        var point = new Vector3(4, 2, -4);

        var onScreen = camera.WorldToScreenPoint(point);

        // Yawed by 90 degrees the camera looks along +X, with -Z to its right, so the depth is 4.
        // The offsets are 4/4 and 2/4 of the half height 540: 960 + 540 = 1500 and 540 + 270 =
        // 810.
        Assert.True(Vector3.Distance(new Vector3(1500, 810, 4), onScreen) < 0.01f);
        Assert.True(camera.WorldToScreenPoint(-point).Z < 0);
    }

    private sealed class AxisSkin : ISkin
    {
        public ReadOnlySpan<Matrix4x4> SkinMatrices() => new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }.Select(Matrix4x4.CreateTranslation).ToArray();
    }
}
